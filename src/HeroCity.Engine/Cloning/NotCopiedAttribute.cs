namespace HeroCity.Engine;

/// <summary>Marks a behaviour field that a copy does not take over; the copy keeps its constructed value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
