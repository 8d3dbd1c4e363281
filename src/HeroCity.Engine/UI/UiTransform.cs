namespace HeroCity.Engine;

/// <summary>
/// The rectangle of a UI element, laid out inside its parent's rectangle. The anchors (0…1 in the parent's rectangle)
/// give the reference region; the size delta is added to that region's size; the pivot (0…1 in the element's own
/// rectangle) is the point the anchored position places, relative to the anchors' reference point, and the point the
/// element scales and turns about. UI elements are ordinary scene objects: the layout writes the object's
/// <see cref="Transform.LocalPosition"/>, and a local position written by anyone else (a tween, game code, a reparent)
/// is read back as the new anchored position.
/// <para>Layout is lazy: every query here brings the element up to date with its parents, pointer events and the
/// draw list lay out what they walk, and the event system lays out every canvas once a frame after the late updates.
/// Reading the object's <see cref="Transform"/> right after a parent's size changed may see the old placement until
/// then; call <see cref="EnsureLayout"/> first.</para>
/// <para>On a screen canvas the world coordinates of UI objects are screen pixels (origin bottom-left, y up), so
/// <see cref="Transform.Position"/> is a screen position and the local units are canvas units.</para>
/// </summary>
public sealed class UiTransform : Behaviour
{
    private Vec2 anchorMin = new(0.5f);
    private Vec2 anchorMax = new(0.5f);
    private Vec2 pivot = new(0.5f);
    private Vec2 sizeDelta = new(100f);
    private Vec2 anchoredPosition;

    // The local x, y the layout last wrote or accepted: a different value means someone else moved the object.
    private Vec2 lastLocal;
    private Rect rect = new(-50f, -50f, 100f, 100f);

    [NotCopied]
    private Transform? parentSeen;

    [NotCopied]
    private UiTransform? parentUi;

    /// <summary>Lower-left anchor, normalised in the parent's rectangle.</summary>
    public Vec2 AnchorMin
    {
        get => anchorMin;
        set => anchorMin = Finite(value, anchorMin);
    }

    /// <summary>Upper-right anchor, normalised in the parent's rectangle.</summary>
    public Vec2 AnchorMax
    {
        get => anchorMax;
        set => anchorMax = Finite(value, anchorMax);
    }

    /// <summary>The point of the element's own rectangle (0…1) that is placed and scaled and turned about.</summary>
    public Vec2 Pivot
    {
        get => pivot;
        set => pivot = Finite(value, pivot);
    }

    /// <summary>Size added to the anchors' region: the plain size when both anchors coincide.</summary>
    public Vec2 SizeDelta
    {
        get => sizeDelta;
        set => sizeDelta = Finite(value, sizeDelta);
    }

    /// <summary>Position of the pivot relative to the anchors' reference point, in the parent's local units.</summary>
    public Vec2 AnchoredPosition
    {
        get
        {
            EnsureLayout();
            return anchoredPosition;
        }
        set
        {
            EnsureLayout();
            anchoredPosition = Finite(value, anchoredPosition);
            Vec2 refPoint = ReferencePoint(ParentRect());
            WriteLocal(refPoint + anchoredPosition);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vec2 OffsetMin
    {
        get
        {
            EnsureLayout();
            return anchoredPosition - sizeDelta * pivot;
        }
        set
        {
            Vec2 offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vec2 OffsetMax
    {
        get
        {
            EnsureLayout();
            return anchoredPosition + sizeDelta * (Vec2.One - pivot);
        }
        set
        {
            Vec2 offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>The element's rectangle in its own local units, the pivot at the origin.</summary>
    public Rect Rect
    {
        get
        {
            EnsureLayout();
            return rect;
        }
    }

    /// <summary>Width and height in local units.</summary>
    public Vec2 Size => Rect.Size;

    /// <summary>The pivot's screen position (the object's world x, y); setting it keeps the depth.</summary>
    public Vec2 ScreenPosition
    {
        get
        {
            EnsureLayout();
            Vec3 p = Transform.Position;
            return new Vec2(p.X, p.Y);
        }
        set
        {
            EnsureLayout();
            Vec3 p = Transform.Position;
            Transform.Position = new Vec3(value, p.Z);
        }
    }

    /// <summary>The axis-aligned bounds of the element on screen, in pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vec2> c = stackalloc Vec2[4];
            GetScreenCorners(c);
            Vec2 min = Vec2.Min(Vec2.Min(c[0], c[1]), Vec2.Min(c[2], c[3]));
            Vec2 max = Vec2.Max(Vec2.Max(c[0], c[1]), Vec2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The centre of the element's rectangle on screen.</summary>
    public Vec2 ScreenCenter => LocalToScreen(Rect.Center);

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vec2 min, Vec2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Anchors the element to fill its parent, inset by the given offsets.</summary>
    public void Stretch(Vec2 offsetMin = default, Vec2 offsetMax = default)
    {
        SetAnchors(Vec2.Zero, Vec2.One);
        SetOffsets(offsetMin, offsetMax);
    }

    /// <summary>Screen corners in the order bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vec2> corners)
    {
        Rect r = Rect;
        corners[0] = LocalToScreen(r.Min);
        corners[1] = LocalToScreen(new Vec2(r.XMin, r.YMax));
        corners[2] = LocalToScreen(r.Max);
        corners[3] = LocalToScreen(new Vec2(r.XMax, r.YMin));
    }

    /// <summary>A point of the element's local space on screen.</summary>
    public Vec2 LocalToScreen(Vec2 local)
    {
        EnsureLayout();
        return ScreenMapping.Of(Transform).Apply(local);
    }

    /// <summary>A screen point in the element's local space; false when the element has no area on screen.</summary>
    public bool ScreenToLocal(Vec2 screen, out Vec2 local)
    {
        EnsureLayout();
        return ScreenMapping.Of(Transform).TryInvert(screen, out local);
    }

    /// <summary>True when the screen point lies on the element's rectangle.</summary>
    public bool ContainsScreenPoint(Vec2 screen) => ScreenToLocal(screen, out Vec2 local) && rect.Contains(local);

    /// <summary>The UI element of the parent object, or null at the top of a UI tree.</summary>
    public UiTransform? ParentUi
    {
        get
        {
            Transform? parent = Transform.Parent;
            if (parent != parentSeen || parentUi is null || parentUi.IsDestroyed)
            {
                parentSeen = parent;
                parentUi = parent?.SceneObject.GetComponent<UiTransform>();
            }
            return parentUi;
        }
    }

    /// <summary>Brings the rectangle and the object's local position up to date with the parents' layout.</summary>
    public void EnsureLayout()
    {
        if (DrivingCanvas() is { } canvas)
        {
            canvas.Drive(this);
            return;
        }
        LayoutWithin(ParentRect());
    }

    /// <summary>Lays the element out in a parent rectangle that is already up to date (top-down walks).</summary>
    internal void LayoutWithin(Rect parentRect)
    {
        if (DrivingCanvas() is { } canvas)
        {
            canvas.Drive(this);
            return;
        }
        Vec2 minPoint = parentRect.Min + parentRect.Size * anchorMin;
        Vec2 maxPoint = parentRect.Min + parentRect.Size * anchorMax;
        Vec2 size = maxPoint - minPoint + sizeDelta;
        Vec2 refPoint = minPoint + (maxPoint - minPoint) * pivot;
        Vec3 local = Transform.LocalPosition;
        if (local.X != lastLocal.X || local.Y != lastLocal.Y)
        {
            anchoredPosition = new Vec2(local.X, local.Y) - refPoint;
            lastLocal = new Vec2(local.X, local.Y);
        }
        else
        {
            WriteLocal(refPoint + anchoredPosition);
        }
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Sets the rectangle a driving canvas has worked out.</summary>
    internal void SetDriven(Vec2 size)
    {
        sizeDelta = size;
        anchorMin = anchorMax = Vec2.Zero;
        pivot = new Vec2(0.5f);
        Vec3 local = Transform.LocalPosition;
        lastLocal = new Vec2(local.X, local.Y);
        anchoredPosition = lastLocal;
        rect = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>The rectangle as last laid out (no refresh).</summary>
    internal Rect LaidOutRect => rect;

    private Canvas? DrivingCanvas()
    {
        List<Behaviour> list = SceneObject.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Canvas c && c.Enabled && !c.IsDestroyed)
            {
                return ParentUi is null ? c : null;
            }
        }
        return null;
    }

    private Rect ParentRect()
    {
        UiTransform? parent = ParentUi;
        if (parent is null)
        {
            return default;
        }
        parent.EnsureLayout();
        return parent.rect;
    }

    private Vec2 ReferencePoint(Rect parentRect)
    {
        Vec2 minPoint = parentRect.Min + parentRect.Size * anchorMin;
        Vec2 maxPoint = parentRect.Min + parentRect.Size * anchorMax;
        return minPoint + (maxPoint - minPoint) * pivot;
    }

    private void SetOffsets(Vec2 offsetMin, Vec2 offsetMax)
    {
        EnsureLayout();
        sizeDelta = offsetMax - offsetMin;
        AnchoredPosition = offsetMin + sizeDelta * pivot;
    }

    private void WriteLocal(Vec2 xy)
    {
        Vec3 local = Transform.LocalPosition;
        if (local.X != xy.X || local.Y != xy.Y)
        {
            Transform.LocalPosition = new Vec3(xy, local.Z);
        }
        lastLocal = xy;
    }

    private Vec2 Finite(Vec2 value, Vec2 keep)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y))
        {
            return value;
        }
        Log.Error($"{(HasOwner ? SceneObject.Name : "UI element")}: refused a non-finite UI value {value}");
        return keep;
    }
}
