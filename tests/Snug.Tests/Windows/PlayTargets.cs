/*
 * Plays a seeded game without a window, in a screen the size of the real one, and records the
 * window point of each thing on the way to the finish button. Order matters: start raises the
 * panel, a tab opens its page, and only an open page has items to find. The points serve a real
 * run only with the same seed and size.
 */
using System.Numerics;
using Snug.Engine.Hosting;
using Snug.Engine.Scene;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.SelectionPanel;

namespace Snug.Tests.Windows;

/// <summary>Where a player clicks in a window of a given size, found by playing the same seed headless in a screen of that size.</summary>
internal sealed record PlayTargets(Vector2 Start, IReadOnlyDictionary<FurnitureData.Type, (Vector2 Tab, Vector2 FirstItem)> Pieces, Vector2 Finish)
{
    public static PlayTargets Find(int seed, ScreenSize window)
    {
        var session = GameSession.Load(GameContent.FindShippedFolder(), seed, window);
        var driver = new PlayDriver(session);
        using var host = new HeadlessHost(session.World);
        using var inWorld = host.Enter();

        var start = TapWhenReady(host, driver, driver.Find(ScenePaths.StartButton));
        host.StepUntil(() => driver.IsShowing(PlayMoment.PanelRisen), 60 * 20);
        var pieces = new Dictionary<FurnitureData.Type, (Vector2, Vector2)>();
        foreach (var type in new[] { FurnitureData.Type.Table, FurnitureData.Type.Chair, FurnitureData.Type.Shelf })
        {
            var tab = TapWhenReady(host, driver, driver.Find(ScenePaths.Tab(type)));
            host.StepUntil(() => driver.OpenPage(type) is not null, 60 * 5);
            var item = driver.OpenPage(type)!.GetComponentsInChildren<Item>()[0].SceneObject;
            pieces[type] = (tab, TapWhenReady(host, driver, item));
        }

        // The finish button is only located, not tapped, so this run stops short of a result.
        host.StepUntil(() => driver.IsShowing(PlayMoment.FinishOffered), 60 * 20);
        return new PlayTargets(start, pieces, UiTargets.WindowCenter(driver.Find(ScenePaths.FinishButton)));
    }

    private static Vector2 TapWhenReady(HeadlessHost host, PlayDriver driver, SceneObject target)
    {
        host.StepUntil(() => driver.IsReadyToTap(target), 60 * 20);
        // The centre is read after the wait and before the tap, so it is where the target stood
        // when it could be tapped.
        var at = UiTargets.WindowCenter(target);
        driver.Tap(target);
        host.Step();
        return at;
    }
}
