namespace Snug.Desktop.Tests.Audio;

/// <summary>A second-order filter section with its coefficients normalised so that a0 is 1.</summary>
internal sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
{
    private double _x1;
    private double _x2;
    private double _y1;
    private double _y2;

    public double Next(double x)
    {
        var y = (b0 * x) + (b1 * _x1) + (b2 * _x2) - (a1 * _y1) - (a2 * _y2);
        (_x2, _x1, _y2, _y1) = (_x1, x, _y1, y);
        return y;
    }
}
