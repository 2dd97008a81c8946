using Snug.Game.Flow;

namespace Snug.Game.Common;

/// <summary>
/// A component whose labels show words it is given by the content or fills in as it plays: it says what each of its
/// labels may show while a stage is played, so that the content check lays every one out in its label before play.
/// </summary>
/// <remarks>The check asks a copy made from the component's authored values, outside any world: it reads no reference.</remarks>
public interface IShowsWords
{
    /// <summary>
    /// Adds to <paramref name="shown"/> every text a label of this component may show while <paramref name="stage"/>,
    /// stage <paramref name="index"/> of <paramref name="count"/>, is played.
    /// </summary>
    void WordsFor(RoomData stage, int index, int count, ICollection<ShownWords> shown);
}
