namespace Snug.ContentTool.Pictures;

/// <summary>Where the interface icons are written, and so where the interface's images find them.</summary>
internal static class IconPaths
{
    public const string Folder = "UI/Icons";
    public const string Table = Folder + "/Table";
    public const string Chair = Folder + "/Chair";
    public const string Shelf = Folder + "/Shelf";
    public const string Arrow = Folder + "/Arrow";
    public const string Star = Folder + "/Star";
    public const string Heart = Folder + "/Heart";
    public const string Circle = Folder + "/Circle";
    public const string Check = Folder + "/Check";
    public const string Home = Folder + "/Home";
    public const string Sparkle = Folder + "/Sparkle";
    public const string SoundOn = Folder + "/SoundOn";
    public const string SoundOff = Folder + "/SoundOff";
    public const string Options = Folder + "/Options";
    public const string Pause = Folder + "/Pause";

    /// <summary>The icon named <paramref name="name"/> ("Table").</summary>
    public static string Of(string name) => Folder + "/" + name;
}
