using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Ui;

/// <summary>Clips the children to this element's rectangle, for drawing and for the pointer.</summary>
public sealed class Mask : Component
{
    /// <summary>False: the element's own image only shapes the mask and is not drawn.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
