/*
 * Keeps a running click total for a button and rewrites the label after each click; Button has to
 * be set before Start runs, because the handler is attached there.
 */
using Hauler.Engine.Core;
using Hauler.Engine.Ui;

namespace Hauler.Content.Demo;

/// <summary>Counts the clicks on a button and shows the count in a text.</summary>
public sealed class ClickCounter : Component
{
    public UiButton? Button { get; set; }
    public UiText? Label { get; set; }
    public int Count { get; private set; }

    protected override void Start()
    {
        if (Button is not null) Button.Click += OnClick;
        Show();
    }

    protected override void OnDestroy()
    {
        if (Button is not null) Button.Click -= OnClick;
    }

    private void OnClick()
    {
        Count++;
        Show();
    }

    private void Show()
    {
        // The singular has its own text key: a Count of 1 picks demo.one_click, while 0 and 2 pick
        // demo.clicks.
        if (Label is not null) Label.Text = GameObject.World.Texts.Format(Count == 1 ? "demo.one_click" : "demo.clicks", Count);
    }
}
