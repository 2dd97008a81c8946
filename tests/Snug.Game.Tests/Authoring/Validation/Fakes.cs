/*
 * Two components with hardly any behaviour, which let a scene naming Main and GoodAndBadResult be
 * read and checked. GameFolder registers them and writes their field names from other types called
 * Main and GoodAndBadResult, so class and field names here must keep matching those. Its scene
 * also has a button that names OnClickFinishButton as text.
 */
using Snug.Engine.Audio;
using Snug.Engine.Scene;
using Snug.Engine.Templates;
using Snug.Game.Animation;
using Snug.Game.Flow;

namespace Snug.Game.Tests.Authoring.Validation;

/// <summary>Stand-ins that carry only the authored fields the content check reads, under the names of the real components.</summary>
internal static partial class Fakes
{
    public sealed partial class Main : Component
    {
        [Authored]
        private List<RoomData> _roomDataList = [];

        [Authored(Optional = true)]
        private SoundCue? _placeSound;

        [Authored(Optional = true)]
        private SoundCue? _finishSound;

        [Authored(Optional = true)]
        private SoundCue? _goodSound;

        [Authored(Optional = true)]
        private SoundCue? _badSound;

        public List<RoomData> RoomDataList => _roomDataList;

        /// <summary>
        /// Holds the four cues in field order, with null in the place of one left unset.
        /// </summary>
        public SoundCue?[] Sounds => [_placeSound, _finishSound, _goodSound, _badSound];

        /// <summary>What the finish button calls.</summary>
        public void OnClickFinishButton()
        {
        }
    }

    public sealed partial class GoodAndBadResult : Component
    {
        [Authored]
        private List<TweenAnimation> _goodAnimations = [];

        [Authored]
        private List<TweenAnimation> _badAnimations = [];

        public int Count => _goodAnimations.Count + _badAnimations.Count;
    }
}
