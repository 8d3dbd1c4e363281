namespace HeroCity.Engine;

/// <summary>One pending delayed call: in the scheduler's heap by due time and in its owner's list.</summary>
internal sealed class InvokeEntry : IOwnerListItem<InvokeEntry>
{
    public Behaviour Owner = null!;
    public string Method = string.Empty;
    public Action<Behaviour> Call = null!;
    public double Due;
    public float Rate;

    /// <summary>Schedule order; breaks ties between calls due at the same time.</summary>
    public long Order;

    public bool Cancelled;
    public bool InHeap;

    public InvokeEntry? PrevOfOwner { get; set; }

    public InvokeEntry? NextOfOwner { get; set; }
}
