using System.ComponentModel.DataAnnotations;
using Snug.Engine.Templates;

namespace Snug.Game.Flow;

/// <summary>One piece of furniture that a stage can offer. Shared and read-only at run time.</summary>
public sealed partial class FurnitureData
{
    /// <summary>The room style the piece belongs to; a piece of <see cref="Stage.None"/> matches no room.</summary>
    [Authored(Expected = true)]
    public Stage StageType;

    /// <summary>The furniture place the piece goes to.</summary>
    [Authored(Required = true)]
    [AllowedValues(Type.Table, Type.Chair, Type.Shelf)]
    public Type FurnitureType;

    /// <summary>Identifier of the piece; part of its resource paths, so it is the name of its files (the check holds the two alike).</summary>
    [Authored]
    public int Id;

    /// <summary>Carried in the record; nothing in play reads it.</summary>
    [Authored]
    public bool IsRewardItem;

    /// <summary>What the player calls the piece, shown under its label on its card; without one the card shows the label alone.</summary>
    [Authored]
    [OnScreen]
    public string Name = string.Empty;

    /// <summary>A few words of the piece's style, in its owner's words ("warm oak", "teal"), shown while its card is pointed at.</summary>
    [Authored]
    [OnScreen]
    public List<string> StyleWords = [];

    /// <summary>Furniture types. Only <see cref="Table"/>, <see cref="Chair"/> and <see cref="Shelf"/> have a place in a room.</summary>
    public enum Type
    {
        /// <summary>No type.</summary>
        None = 0,

        /// <summary>A table.</summary>
        Table = 1,

        /// <summary>A bed (no place in a room).</summary>
        Bed = 2,

        /// <summary>Left wall decoration (no place in a room).</summary>
        LeftWall = 3,

        /// <summary>Right wall decoration (no place in a room).</summary>
        RightWall = 4,

        /// <summary>A chair.</summary>
        Chair = 5,

        /// <summary>A shelf.</summary>
        Shelf = 6,

        /// <summary>Reserved (no place in a room).</summary>
        Other1 = 7,

        /// <summary>Reserved (no place in a room).</summary>
        Other2 = 8,
    }

    /// <summary>Room styles.</summary>
    public enum Stage
    {
        /// <summary>No style.</summary>
        None = 0,

        /// <summary>Living room.</summary>
        Livingroom = 1,

        /// <summary>Reading room.</summary>
        ReadingRoom = 2,

        /// <summary>Salon.</summary>
        Salon = 3,
    }
}
