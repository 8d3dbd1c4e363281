namespace HeroCity.Engine;

/// <summary>
/// Marks a behaviour field (or a whole type) that a copy does not take over: the copy keeps what its constructor
/// gave it. Use it for per-instance runtime state such as handles into a physics world.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Interface)]
public sealed class NotCopiedAttribute : Attribute
{
}
