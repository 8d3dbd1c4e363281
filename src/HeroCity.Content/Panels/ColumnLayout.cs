using HeroCity.Engine;

namespace HeroCity.Content.Panels;

/// <summary>Stacks the element's children from the top down with a gap, whenever their number changes.</summary>
public sealed class ColumnLayout : Behaviour
{
    private int laidOut = -1;

    /// <summary>Height of one child.</summary>
    public float RowHeight { get; set; } = 100f;

    /// <summary>Space between children.</summary>
    public float Spacing { get; set; } = 12f;

    /// <summary>Space above the first child.</summary>
    public float Top { get; set; }

    /// <inheritdoc/>
    protected override void OnEnable() => Arrange();

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (Transform.ChildCount != laidOut)
        {
            Arrange();
        }
    }

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        float height = GetComponent<UiTransform>()?.Size.Y ?? 0f;
        float y = height / 2f - Top - RowHeight / 2f;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            child.LocalPosition = new Vec3(0f, y, 0f);
            y -= RowHeight + Spacing;
        }
        laidOut = Transform.ChildCount;
    }
}
