using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Effects;

namespace Springsling.Game.Content.Stages;

/// <summary>
/// What a stage file that cannot be played becomes: a plain field that a two-hop chain wins, with the
/// file's problem written on a board in front of the sling, so a designer sees it and a player can go on.
/// </summary>
internal static class StageWarning
{
    private const float TEXT_HEIGHT = 2.2f;

    public static GameObject Build(int number, StageProblem problem, GameObject? trampoline)
    {
        var root = StageBuilder.Build(number, PlainField(), trampoline);
        var label = WorldSign.Build("Stage Warning", root.Transform, new Vector3(0f, 8f, 60f), new Vector2(64f, 24f),
            Color.FromHex("#FFF4D6"), Color.FromHex("#B3261E"), TEXT_HEIGHT);
        // Read from the menu, the arrangement and the flight alike.
        label.GetComponentInParent<Canvas>()!.GameObject.AddComponent<FaceCamera>();
        label.Text = "Stage " + number + " could not be read\n" + problem;
        return root;
    }

    private static StageData PlainField() => new()
    {
        trampolineCount = 2,
        floors = [new StageBox { x = 0f, z = 70f, width = 100f, length = 200f }],
        finish = new StageFinish { x = 0f, z = 160f },
        goals = [1, 2, 3, 4, 5, 6, 7, 8, 9],
    };
}
