namespace Gullhaven.Engine.Input;

/// <summary>Pointer and keys of this frame, fed by a replaceable source.</summary>
public sealed class InputState
{
    internal void BeginFrame() { }

    internal void EndFrame() { }
}
