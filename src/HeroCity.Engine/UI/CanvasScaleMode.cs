namespace HeroCity.Engine;

/// <summary>How a canvas sizes its layout against the screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ConstantScaleFactor"/> pixels, whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The layout is made for <see cref="Canvas.ReferenceResolution"/> and scaled to the screen.</summary>
    ScaleWithScreenSize,
}

/// <summary>How a canvas that scales with the screen picks one factor when the screen's shape differs.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends the width and height ratios by <see cref="Canvas.MatchWidthOrHeight"/> (0 width, 1 height).</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller ratio: the whole reference layout stays on screen and the canvas grows the other way.</summary>
    Expand,

    /// <summary>The larger ratio: the reference layout fills the screen and the canvas is cropped the other way.</summary>
    Shrink,
}
