namespace Springsling.Engine.Core;

/// <summary>
/// Marks a component field as run-time state: <see cref="Cloner"/> does not copy it, so a copy starts
/// with what its constructor gives (use <c>[field: RuntimeState]</c> on an auto-property).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RuntimeStateAttribute : Attribute;
