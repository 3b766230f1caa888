namespace Springsling.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> turns a vector into a velocity change for the coming step.</summary>
public enum ForceMode
{
    /// <summary>A force held for one physics step: velocity change = force x step / mass.</summary>
    Force,

    /// <summary>An instant push: velocity change = impulse / mass.</summary>
    Impulse,
}
