/*
 * Takes a furniture model from JSON on disk through the content store to a live object, then plays
 * its appearance in a headless world. The group on the root refers to a tween on its child Body,
 * so the test covers reading the fields, resolving the reference and running the animation
 * together.
 */
using System.Numerics;
using Snug.Engine.Hosting;
using Snug.Game.Animation;
using Snug.Game.Flow;

namespace Snug.Game.Tests.Authoring.Validation;

public sealed class RealComponentLoadTests
{
    [Fact]
    public void A_furniture_model_written_as_in_the_guide_loads_and_plays_its_appearance()
    {
        using var folder = new GameFolder();
        folder.Json("Furniture/Chair/Model/12", """
            {
              "name": "Chair12",
              "components": {
                "CommonTweenAnimations": {
                  "_animationSettings": [{ "StartTime": 0, "Animation": { "ref": "Body" } }]
                }
              },
              "children": [
                {
                  "name": "Body",
                  "scale": [0, 0, 0],
                  "components": {
                    "TweenAnimation": {
                      "_tweenType": "Scale",
                      "_isSetInitialScale": true,
                      "_initialSetLocalScale": [0, 0, 0],
                      "_endValue": [1, 1, 1],
                      "_duration": 0.3,
                      "_ease": "OutBack"
                    }
                  }
                }
              ]
            }
            """);
        var store = GameContent.CreateStore(folder.Root);
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        // The template is loaded through the world's resources below, so the store has to be in
        // place first.
        host.World.Resources = store;
        var place = host.World.CreateObject("ChairPlace");

        var group = host.World.Resources.LoadTemplate(FurniturePaths.Model(FurnitureData.Type.Chair, 12)).Instantiate<CommonTweenAnimations>(place);
        // Ready comes before Display, and time moves only when the host is stepped, so the task
        // cannot be judged before that.
        group.Ready();
        var shown = group.Display();
        // Half a second is more than the tween's 0.3, which leaves room for the frame it starts
        // in.
        host.StepSeconds(0.5f);

        Assert.True(shown.IsCompletedSuccessfully);
        // OutBack overshoots its end before settling, so exactly one shows that the tween ran to
        // its end.
        Assert.Equal(Vector3.One, group.SceneObject.Find("Body")!.Transform.LocalScale);
    }
}
