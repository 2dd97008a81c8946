/*
 * Reads the shipped scene in two forms, the template tree that the check lays out and the live
 * scene that the session builds. Compare walks both trees in step and sets the two rectangles of a
 * label side by side. Differences are gathered as text and asserted at the end, so one run names
 * them all.
 */
using System.Numerics;
using Snug.Engine.Scene;
using Snug.Engine.Templates;
using Snug.Engine.UI;
using Snug.Game.Authoring.Validation;
using Snug.Game.Flow;

namespace Snug.Game.Tests.Authoring.Validation;

/// <summary>The content check lays the interface out from its templates as the game lays out the scene it builds from them.</summary>
public sealed class InterfaceLayoutTests
{
    [Fact]
    public void Every_label_of_the_shipped_scene_is_laid_out_where_the_game_lays_it_out()
    {
        var session = GameSession.Load(GameContent.FindShippedFolder(), seed: 1);
        var template = session.Store.LoadTemplate(GameContent.ScenePath);
        var layout = new InterfaceLayout(template.Root);
        var compared = 0;
        var differing = new List<string>();

        // The flag is passed by value: a moved object marks its whole subtree, but not its
        // siblings.
        void Compare(TemplateNode node, SceneObject live, bool moved, string path)
        {
            // Tweens put some objects in their start pose as the scene is built: where one has moved, only sizes compare.
            moved |= live.Transform.LocalPosition != node.Position || live.Transform.LocalScale != node.Scale;
            if (live.GetComponent<TextLabel>() is not null && layout.Of(node) is { } rect && live.GetComponent<RectTransform>() is not null)
            {
                var placement = UiLayout.ComputePlacement(live);
                var bounds = placement.CanvasBounds;
                // The check's coordinates start half a design size away from the game's, so its
                // point (0, 0) has to match the game's point at half the design size.
                var offset = Canvas.DefaultDesignSize / 2f;
                var sizeDiffers = Vector2.Distance(placement.Size, rect.Size) > 0.01f;
                var placeDiffers = !moved && (Vector2.Distance(new Vector2(bounds.XMin, bounds.YMin), rect.Min + offset) > 0.01f || Vector2.Distance(new Vector2(bounds.XMax, bounds.YMax), rect.Max + offset) > 0.01f);
                if (sizeDiffers || placeDiffers)
                {
                    differing.Add($"{path}: the game {placement.Size} at {bounds}, the check {rect}");
                }

                compared++;
            }

            for (var i = 0; i < node.Children.Count; i++)
            {
                // Children are paired by index, so the built scene must keep the template's child
                // order.
                Compare(node.Children[i], live.Transform.Children[i].SceneObject, moved, path + "/" + node.Children[i].Name);
            }
        }

        Compare(template.Root, session.Scene, moved: false, string.Empty);

        // Without this floor, a walk that found no labels would pass with nothing compared.
        Assert.True(compared > 30, $"only {compared} labels compared");
        Assert.True(differing.Count == 0, string.Join(Environment.NewLine, differing));
    }
}
