/*
 * Stores a scene's stage in its own LateStages list, where Of finds or creates it and Find only
 * looks, so no separate lookup table is needed.
 */
using Springsling.Engine.Core;
using Springsling.Engine.Time;

namespace Springsling.Engine.Animation;

/// <summary>Advances a scene's switched-on animators after LateUpdate; made by the first animator switched on.</summary>
internal sealed class AnimatorStage : ILateStage
{
    private readonly List<Animator> _animators = [];

    public static AnimatorStage Of(Scene scene)
    {
        if (Find(scene) is { } stage) return stage;
        stage = new AnimatorStage();
        scene.LateStages.Add(stage);
        return stage;
    }

    public static AnimatorStage? Find(Scene scene)
    {
        foreach (var stage in scene.LateStages)
        {
            if (stage is AnimatorStage animators) return animators;
        }
        return null;
    }

    public void Add(Animator animator)
    {
        // Keeps one entry per animator, so a repeated Add can't advance it twice a pass and one
        // Remove suffices.
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    public void Remove(Animator animator) => _animators.Remove(animator);

    public void AdvanceLate(Scene scene)
    {
        // Count is reread each turn, so animators added during an Advance join this same pass;
        // foreach would throw.
        for (int i = 0; i < _animators.Count; i++) _animators[i].Advance(scene);
    }
}
