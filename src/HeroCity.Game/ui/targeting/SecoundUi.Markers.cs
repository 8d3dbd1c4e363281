using HeroCity.Engine;
using Modularity;

public partial class SecoundUi
{
    /// <summary>Viewport bounds inside which a target counts as on screen (x, then y).</summary>
    public static readonly Vec2 OnScreenMin = new(0.02f, 0.1f);

    /// <summary>Upper viewport bounds of an on-screen target (x, then y).</summary>
    public static readonly Vec2 OnScreenMax = new(0.98f, 0.8f);

    // Each marker's picture and text, found once per marker object.
    private readonly Dictionary<SceneObject, (Image? Picture, Label? Text)> markerParts = new();
    private bool warnedFewMarkers;

    /// <summary>
    /// Room an edge marker keeps from its neighbours along the edge, in marker sizes: x along the top and bottom edges
    /// (the distance text is wider than the picture), y along the sides (the text sits under the picture).
    /// </summary>
    public Vec2 pinSpacing = new(1.8f, 1.6f);

    // This frame's edge markers, placed once they are spread along their edges.
    private readonly EdgePins edgePins = new();
    private readonly List<(SceneObject Marker, UiTransform? Ui, int Pin)> pinned = new();

    /// <summary>
    /// One marker per active marked object (the group's members, then the mission target while it is active): on screen
    /// at the target's screen point + <see cref="posOF"/>, else pinned to the screen's edge; each
    /// shows the distance from the hero, "12.3m". Markers beyond the targets are hidden.
    /// </summary>
    private void UpdateMarkers()
    {
        if (kuangTrans is null || Camera.Main is not { } camera)
        {
            return;
        }

        Transform box = kuangTrans.Transform;
        SceneObject? hero = Hero();
        edgePins.Clear();
        pinned.Clear();
        int next = 0;
        foreach (SceneObject target in _enemptyListC)
        {
            if (target.Exists() && target.ActiveInHierarchy)
            {
                next = Mark(box, next, target, camera, hero);
            }
        }

        if (tartgetPos.Exists() && tartgetPos!.ActiveInHierarchy)
        {
            next = Mark(box, next, tartgetPos, camera, hero);
        }

        PlaceEdgeMarkers(camera);

        for (int i = next; i < box.ChildCount; i++)
        {
            SceneObject spare = box.GetChild(i).SceneObject;
            if (spare.ActiveSelf)
            {
                spare.SetActive(false);
            }
        }
    }

    // Shows marker `index` for the target; returns the next marker's index.
    private int Mark(Transform box, int index, SceneObject target, Camera camera, SceneObject? hero)
    {
        if (index >= box.ChildCount)
        {
            if (!warnedFewMarkers)
            {
                warnedFewMarkers = true;
                Log.Warning($"SecoundUi: {box.SceneObject.Name} has {box.ChildCount} markers, fewer than the targets to mark");
            }

            return index;
        }

        SceneObject marker = box.GetChild(index).SceneObject;
        (Image? picture, Label? text) = Parts(marker);
        UiTransform? ui = marker.GetComponent<UiTransform>();
        int w = camera.PixelWidth, h = camera.PixelHeight;
        Vec3 position = target.Transform.Position;
        Vec3 v = camera.WorldToViewportPoint(position);
        marker.Transform.LocalScale = Vec3.One;
        if (IsOffScreen(v))
        {
            Vec2 pin = EdgePin(v);
            SetPicture(picture, 0);
            AddEdgeMarker(marker, ui, pin, new Vec2(pin.X * w, pin.Y * h));
        }
        else
        {
            Vec3 s = camera.WorldToScreenPoint(position + posOF);
            marker.Transform.LocalEulerAngles = Vec3.Zero;
            SetPicture(picture, 1);
            Place(ui, marker, new Vec2(s.X, s.Y));
        }

        if (!marker.ActiveSelf)
        {
            marker.SetActive(true);
        }

        if (text is not null)
        {
            float distance = hero is not null ? Vec3.Distance(hero.Transform.Position, position) : 0f;
            string shown = DistanceTexts.Of(distance);
            if (!ReferenceEquals(text.Text, shown))
            {
                text.Text = shown;
            }
        }

        return index + 1;
    }

    // An edge marker waits for the spread: on the left or right edge when its x is pinned, else on the top or bottom.
    private void AddEdgeMarker(SceneObject marker, UiTransform? ui, Vec2 pin, Vec2 screen)
    {
        Vec2 size = ui?.Size ?? Vec2.Zero;
        bool onSide = pin.X <= OnScreenMin.X || pin.X >= OnScreenMax.X;
        int index = onSide
            ? edgePins.Add(screen, EdgePins.Edge.Side, pin.X <= OnScreenMin.X ? -1 : 1, size.Y * pinSpacing.Y)
            : edgePins.Add(screen, EdgePins.Edge.TopOrBottom, pin.Y <= OnScreenMin.Y ? -1 : 1, size.X * pinSpacing.X);
        pinned.Add((marker, ui, index));
    }

    private void PlaceEdgeMarkers(Camera camera)
    {
        if (pinned.Count == 0)
        {
            return;
        }

        int w = camera.PixelWidth, h = camera.PixelHeight;
        edgePins.Spread(new Vec2(OnScreenMin.X * w, OnScreenMin.Y * h), new Vec2(OnScreenMax.X * w, OnScreenMax.Y * h));
        foreach ((SceneObject marker, UiTransform? ui, int pin) in pinned)
        {
            Place(ui, marker, edgePins.PositionOf(pin));
        }
    }

    /// <summary>Whether a viewport point lies behind the camera or outside the on-screen band.</summary>
    public static bool IsOffScreen(Vec3 v) =>
        v.Z < 0f || v.X <= OnScreenMin.X || v.X >= OnScreenMax.X || v.Y <= OnScreenMin.Y || v.Y >= OnScreenMax.Y;

    /// <summary>
    /// The viewport point an off-screen target's marker is pinned to: x clamped to 0.02…0.98 and y to 0.1…0.8; a target
    /// behind the camera sits at height 0.1, on the side it lies (the projection mirrors points behind the camera).
    /// </summary>
    public static Vec2 EdgePin(Vec3 v)
    {
        float x = v.Z < 0f ? 1f - v.X : v.X;
        float y = v.Z < 0f ? 0.1f : v.Y;
        return new Vec2(Math.Clamp(x, OnScreenMin.X, OnScreenMax.X), Math.Clamp(y, OnScreenMin.Y, OnScreenMax.Y));
    }

    private (Image? Picture, Label? Text) Parts(SceneObject marker)
    {
        if (!markerParts.TryGetValue(marker, out var parts))
        {
            parts = (marker.GetComponent<Image>(), marker.GetComponentInChildren<Label>(includeInactive: true));
            markerParts[marker] = parts;
        }

        return parts;
    }

    private void SetPicture(Image? picture, int index)
    {
        if (picture is not null && index < localSgin.Length && picture.Sprite != localSgin[index])
        {
            picture.Sprite = localSgin[index];
        }
    }

    private static void Place(UiTransform? ui, SceneObject marker, Vec2 screen)
    {
        if (ui is not null)
        {
            ui.ScreenPosition = screen;
        }
        else
        {
            marker.Transform.Position = new Vec3(screen, marker.Transform.Position.Z);
        }
    }
}
