using Snug.Engine.Rendering;
using Snug.Engine.Resources;
using Snug.Engine.Templates;

namespace Snug.Game.Flow;

/// <summary>The reacting character of a stage: five faces and the speech-bubble messages.</summary>
public sealed partial class CharacterMessageData
{
    /// <summary>The face shown while choosing.</summary>
    [Authored]
    public Picture? NeutralIcon;

    /// <summary>One of the two faces of a good result.</summary>
    [Authored]
    public Picture? HappyIcon;

    /// <summary>The other face of a good result.</summary>
    [Authored]
    public Picture? SurprisedIcon;

    /// <summary>One of the two faces of a bad result.</summary>
    [Authored]
    public Picture? AngryIcon;

    /// <summary>The other face of a bad result.</summary>
    [Authored]
    public Picture? SadIcon;

    /// <summary>The messages, shown one after another.</summary>
    [Authored(Required = true)]
    [AuthoredLength(1, ErrorMessage = "at least one message is needed: the speech bubble shows the first as soon as the panel has risen")]
    [OnScreen]
    public List<string> MessageList = [];

    /// <summary>What the character likes, in a few words, kept in view while the player chooses; empty when not told.</summary>
    [Authored]
    [OnScreen]
    public string Taste = string.Empty;

    /// <summary>The colours of what the character likes, shown beside <see cref="Taste"/>.</summary>
    [Authored]
    public List<Color> TasteColors = [];

    /// <summary>The character's name, as the result and the title speak of them ("Mia"); empty when not told.</summary>
    [Authored]
    [OnScreen]
    public string Name = string.Empty;
}
