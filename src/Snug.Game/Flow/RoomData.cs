using System.ComponentModel.DataAnnotations;
using Snug.Engine.Templates;

namespace Snug.Game.Flow;

/// <summary>One stage: its room template, the furniture it offers, its character and its light.</summary>
public sealed partial class RoomData
{
    /// <summary>Template whose root carries a <c>RoomObject</c>; copied afresh for every play of the stage.</summary>
    [Authored(Required = true)]
    public Template? RoomObject;

    /// <summary>Every piece offered in this stage, in authored order.</summary>
    [Authored(Required = true)]
    public List<FurnitureData> FurnitureDataList = [];

    /// <summary>The character's pictures and messages for this stage.</summary>
    [Authored(Required = true)]
    public CharacterMessageData? CharacterMessageData;

    /// <summary>Intensity of the scene's main light while this stage is played.</summary>
    [Authored]
    [Range(0.1d, 3d, ErrorMessage = "a light of {0}: from {1} to {2}, or the room is drawn nearly black or its colours wash out")]
    public float LightIntensity = 1.0f;

    /// <summary>What the player calls the room ("living room"), as the title and the result speak of it; empty when not told.</summary>
    [Authored]
    [OnScreen]
    public string RoomName = string.Empty;
}
