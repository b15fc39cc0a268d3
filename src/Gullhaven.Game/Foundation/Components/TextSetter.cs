/*
 * Copies the configured text into the label once, on waking, so a later change to text does not
 * reach the label.
 */
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Foundation.Components;

/// <summary>Sets a label's text when it wakes.</summary>
public sealed class TextSetter : Component
{
    public Label? headerText;
    public string text = "Our apps wants to stay free for you 🙏";

    protected override void Awake()
    {
        if (headerText is not null)
        {
            headerText.Text = text;
        }
    }
}
