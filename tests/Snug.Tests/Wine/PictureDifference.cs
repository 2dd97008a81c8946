using System.Globalization;
using StbImageSharp;

namespace Snug.Tests.Wine;

/// <summary>
/// How far two screenshots of the same moment are apart: the mean over every pixel of its largest difference in a
/// colour channel, and the worst such mean over a square of 16 x 16 pixels, both in steps of 255.
/// </summary>
/// <remarks>
/// Two builds drawing the same frame through the same OpenGL still differ at the edges of shapes by a pixel here and
/// there, since their mathematics libraries round the last bit of a sine differently; a square's mean smooths that
/// away, while a part missing, moved or drawn in another colour, or a band of the window left black, fills squares.
/// </remarks>
internal readonly record struct PictureDifference(bool SameSize, double Mean, double WorstSquare)
{
    /// <summary>Largest <see cref="Mean"/> of the same picture.</summary>
    public const double MeanTolerance = 2.0;

    /// <summary>Largest <see cref="WorstSquare"/> of the same picture.</summary>
    public const double SquareTolerance = 40.0;

    private const int Square = 16;

    public bool IsSamePicture => SameSize && Mean <= MeanTolerance && WorstSquare <= SquareTolerance;

    public static PictureDifference Of(ImageResult a, ImageResult b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a.Width != b.Width || a.Height != b.Height)
        {
            return new PictureDifference(false, double.PositiveInfinity, double.PositiveInfinity);
        }

        var columns = (a.Width + Square - 1) / Square;
        var rows = (a.Height + Square - 1) / Square;
        var squares = new long[columns * rows];
        var counts = new int[columns * rows];
        long total = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var i = ((y * a.Width) + x) * 4;
                var difference = Math.Max(Math.Abs(a.Data[i] - b.Data[i]), Math.Max(Math.Abs(a.Data[i + 1] - b.Data[i + 1]), Math.Abs(a.Data[i + 2] - b.Data[i + 2])));
                var square = ((y / Square) * columns) + (x / Square);
                squares[square] += difference;
                counts[square]++;
                total += difference;
            }
        }

        var worst = 0.0;
        for (var s = 0; s < squares.Length; s++)
        {
            worst = Math.Max(worst, (double)squares[s] / counts[s]);
        }

        return new PictureDifference(true, (double)total / (a.Width * a.Height), worst);
    }

    public override string ToString() => SameSize
        ? string.Create(CultureInfo.InvariantCulture, $"mean difference {Mean:0.000} (at most {MeanTolerance}), worst 16 x 16 square {WorstSquare:0.00} (at most {SquareTolerance})")
        : "the pictures are of different sizes";
}
