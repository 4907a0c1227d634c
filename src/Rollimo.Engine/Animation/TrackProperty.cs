namespace Rollimo.Engine.Animation;

/// <summary>What a clip track drives on its target object.</summary>
public enum TrackProperty
{
    LocalPositionX, LocalPositionY, LocalPositionZ,
    LocalScaleX, LocalScaleY, LocalScaleZ,
    /// <summary>Local Euler angles in degrees.</summary>
    LocalRotationX, LocalRotationY, LocalRotationZ,
    /// <summary>An interface element's anchored position.</summary>
    AnchoredPositionX, AnchoredPositionY,
    /// <summary>The opacity of the object's panel group.</summary>
    PanelAlpha,
    PictureColorR, PictureColorG, PictureColorB, PictureColorA,
    TextColorR, TextColorG, TextColorB, TextColorA,
    /// <summary>On while the value is 0.5 or more.</summary>
    Active,
}
