using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Interface.Components;

/// <summary>Presses another button (bound to an animation or a second button).</summary>
public sealed class ButtonInvoker : Component
{
    public Button? buttonToInvoke;

    public void InvokeButton() => buttonToInvoke?.Click();
}
