namespace Rollimo.Engine.UI;

public enum PictureType
{
    /// <summary>The sprite stretched over the rectangle (or a solid colour with rounded corners when there is none).</summary>
    Simple,

    /// <summary>Nine slices: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only the left <see cref="Picture.fillAmount"/> of the rectangle is drawn (progress bars).</summary>
    FilledHorizontal,
}
