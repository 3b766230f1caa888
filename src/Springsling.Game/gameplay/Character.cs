using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.Physics;

namespace Springsling.Game.Gameplay;

/// <summary>
/// The player's character: it wears the chosen skin. It rides the sling on a kinematic main body
/// (<see cref="rb"/>, <see cref="col"/> tagged "Ball"); its limbs carry kinematic bodies and disabled
/// colliders for the fall.
/// </summary>
public class Character : Behaviour
{
    public Animator? anim;
    public Rigidbody? rb;
    public GameObject? parachute;
    public Collider? col;
    public Rigidbody[] ragdollRb = [];
    public Collider[] ragdollcol = [];

    /// <summary>The look of skin i at index i; index 0, the plain character, has no object.</summary>
    public GameObject?[] skins = [];

    /// <summary>Shows skin <paramref name="id"/>'s look and hides every other one; 0 shows none.</summary>
    public void ChangeSkin(int id)
    {
        foreach (var look in skins) look?.SetActive(false);
        // An id beyond the looks (a hand-edited save) leaves the character plain rather than failing the level load.
        if (id > 0 && id < skins.Length) skins[id]?.SetActive(true);
    }
}
