namespace Snug.ContentTool.Pictures;

/// <summary>How a character is drawn.</summary>
internal sealed record CharacterLook(string Name, string Backdrop, string Skin, string Hair, string Clothes, string Accent, bool Glasses, bool Bow, bool Moustache);
