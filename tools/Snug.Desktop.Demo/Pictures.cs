namespace Snug.Desktop.Demo;

/// <summary>Comparisons of pictures read back from the window.</summary>
public static class Pictures
{
    /// <summary>How many pixels differ between two pictures of four bytes a pixel; all of them when one is missing or their sizes differ.</summary>
    public static int Differing(byte[]? a, byte[]? b)
    {
        if (a is null || b is null || a.Length != b.Length)
        {
            return Math.Max(a?.Length ?? 0, b?.Length ?? 0) / 4;
        }

        var differing = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            differing += a[i] == b[i] && a[i + 1] == b[i + 1] && a[i + 2] == b[i + 2] ? 0 : 1;
        }

        return differing;
    }
}
