namespace Gullhaven.Engine.Animation;

/// <summary>
/// A component whose named values a clip may drive (an opacity, a fill, a light's strength).
/// The animator asks for the slots once when it binds and then sets values by slot.
/// </summary>
public interface IAnimatedFloats
{
    /// <summary>The slot of the named property, or -1 when this component has none.</summary>
    int FindAnimatedFloat(string property);

    float GetAnimatedFloat(int slot);

    void SetAnimatedFloat(int slot, float value);
}
