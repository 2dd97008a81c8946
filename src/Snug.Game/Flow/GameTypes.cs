using CommonUtility;
using Snug.Engine.Content;
using Snug.Game.Animation;
using Snug.Game.Common;
using Snug.Game.Common.Startup;
using Snug.Game.Rooms;
using Snug.Game.Screens;
using Snug.Game.SelectionPanel;
using Snug.Game.Tours;

namespace Snug.Game.Flow;

/// <summary>The game's types that content may build: every component and every record or plain object its fields hold.</summary>
/// <remarks>Named one by one, so that a trimmed program keeps what binding reaches; a test compares the list with the assembly.</remarks>
public static class GameTypes
{
    /// <summary>Registers the game's types with <paramref name="types"/>; returns it.</summary>
    public static ComponentTypes Register(ComponentTypes types)
    {
        ArgumentNullException.ThrowIfNull(types);
        return types
            .Register<Main>().Register<GameTime>().Register<LocalAttributionHost>()
            .Register<TweenAnimation>().Register<CommonTweenAnimations>()
            .Register<VirtualCameraSelector>()
            .Register<Room>().Register<RoomObject>().Register<FurnitureParent>()
            .Register<Selection>().Register<Tabs>().Register<Tab>().Register<Contents>().Register<Content>().Register<Item>()
            .Register<Title>().Register<SoundSwitch>().Register<Result>().Register<ScoreResult>().Register<GoodAndBadResult>().Register<CharacterMessage>()
            .Register<ResultVerdict>().Register<MatchMarks>().Register<ListeningShade>()
            .Register<Tour>().Register<TourTitle>().Register<TourCard>()
            .RegisterRecord<RoomData>().RegisterRecord<FurnitureData>().RegisterRecord<CharacterMessageData>()
            .RegisterRecord<CommonTweenAnimations.AnimationSetting>();
    }
}
