using Springsling.Engine.Core;
using Springsling.Engine.Serialization;
using Springsling.Engine.Storage;
using Springsling.Game.Content;
using Springsling.Game.Content.Stages;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;

namespace Springsling.Game.Editor;

/// <summary>
/// The edited stage played as the game plays it: the whole game in <paramref name="scene"/>, on a save of
/// its own that lives in memory (so the player's save is never touched), with the stage in place of the
/// first level. <see cref="Recorder"/> watches the attempt and keeps a winning one as a reference solution.
/// </summary>
public sealed class PlayTest
{
    private PlayTest(AttemptRecorder recorder) => Recorder = recorder;

    public AttemptRecorder Recorder { get; }

    /// <summary>The whole game in <paramref name="scene"/> on a fresh in-memory save, playing <paramref name="stage"/>.</summary>
    public static PlayTest Start(Scene scene, StageData stage)
    {
        GameStartup.Build(scene, NewSave());
        return Attach(scene, stage, enterLevel: true);
    }

    /// <summary>A save of a player who has seen the tutorial and is on the first level, in memory only.</summary>
    public static MemoryStore NewSave()
    {
        var store = new MemoryStore();
        store.SetString(UserData.DATA_KEY, PlainJson.Serialize(new UserData { tutorial = false }));
        return store;
    }

    /// <summary>Puts <paramref name="stage"/> in place of the first level of the game built in <paramref name="scene"/> and starts recording.</summary>
    /// <param name="enterLevel">Press the menu's play button as soon as the menu is up, so the attempt starts at once.</param>
    public static PlayTest Attach(Scene scene, StageData stage, bool enterLevel)
    {
        // A copy: the editor may change its stage while this one is being played.
        var played = PlainJson.Deserialize<StageData>(PlainJson.Serialize(stage));
        scene.Assets.RegisterTemplate(Const.STAGE_PATH + "1",
            () => StageBuilder.Build(1, played, scene.Assets.LoadTemplate(TrampolineContent.PATH)));
        var recorder = scene.CreateObject("Play Test").AddComponent<AttemptRecorder>();
        recorder.stage = played;
        recorder.enterLevel = enterLevel;
        return new PlayTest(recorder);
    }
}
