using System.Numerics;
using Springsling.Engine.Serialization;
using Springsling.Game.Content;
using Springsling.Game.Content.Stages;
using Springsling.StageLab;

namespace Springsling.Desktop.Editor;

/// <summary>One fixed trampoline's aim: from its spot to where the ray stops, good when it meets a trampoline facing the other way.</summary>
internal readonly record struct AimLine(Vector2 From, Vector2 To, bool Good);

/// <summary>
/// The fixed trampolines' aims as the game casts them, worked out in the background in a physics world
/// of the stage (the checker's oracle) whenever the stage changes; the last lines stay until new ones come.
/// </summary>
internal sealed class AimLines
{
    private string? _asked;
    private Task<AimLine[]>? _running;

    public AimLine[] Lines { get; private set; } = [];

    public void Update(string stageText)
    {
        if (_running is { IsCompleted: true } done)
        {
            _running = null;
            if (done.IsCompletedSuccessfully) Lines = done.Result;
        }
        if (_running is not null || stageText == _asked) return;
        _asked = stageText;
        _running = Task.Run(() => Cast(PlainJson.Deserialize<StageData>(stageText)));
    }

    private static AimLine[] Cast(StageData stage)
    {
        if (stage.fixedTrampolines.Length == 0) return [];
        using var oracle = new StageOracle(1, stage);
        return [.. stage.fixedTrampolines.Select(t =>
        {
            var from = new Vector2(t.x, t.z);
            float yaw = t.facing * TrampolineContent.AIM_YAW * MathF.PI / 180f;
            var direction = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
            var (stop, distance, index) = oracle.Aim(from, direction);
            bool good = stop switch
            {
                AimStop.Fixed => stage.fixedTrampolines[index].facing != t.facing,
                AimStop.Finish => !stage.finish.facingMatters || stage.finish.facing != t.facing,
                _ => false,
            };
            return new AimLine(from, from + direction * distance, good);
        })];
    }
}
