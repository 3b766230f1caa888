/*
 * Lets callers name the axes to freeze as combinable bits, then inverts that set into Jitter's
 * MotionAxes, which names the axes left free.
 */
using Jitter2.Dynamics;

namespace Springsling.Engine.Physics;

/// <summary>World axes along or about which a body may not move.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 0,
    FreezePositionY = 1 << 1,
    FreezePositionZ = 1 << 2,
    FreezeRotationX = 1 << 3,
    FreezeRotationY = 1 << 4,
    FreezeRotationZ = 1 << 5,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

internal static class RigidbodyConstraintsExtensions
{
    /// <summary>The axes Jitter may still move the body along: every axis that is not frozen.</summary>
    public static MotionAxes ToAllowedMotion(this RigidbodyConstraints frozen)
    {
        // Starts from full freedom and clears one axis per frozen bit, so None keeps every axis
        // and the combined flags need no cases of their own. FreezeRotation is 8 + 16 + 32 = 56:
        // the three position tests give 0, the three rotation tests clear the angular axes, and
        // only linear motion remains.
        var allowed = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }
}
