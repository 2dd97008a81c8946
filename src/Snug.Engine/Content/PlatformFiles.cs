namespace Snug.Engine.Content;

/// <summary>Files of the content the platform reads by itself, by resource path, without a scene naming them.</summary>
public static class PlatformFiles
{
    /// <summary>The window's icon, a picture.</summary>
    public const string WindowIcon = "UI/AppIcon";
}
