/*
 * Builds the controls page of the settings as a scroll list over a bottom strip with a prompt and
 * a reset button. Build walks the world's input actions in their own order, and ActionRow makes
 * the widgets of one row. The rows, menu, button and prompt are handed to a ControlsPage component
 * on the page's object, which Build returns; no click handler is attached here.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Settings;

namespace Hauler.Content.Level1;

/// <summary>The settings' controls page: a scrolling row per action and direction, a reset button and a prompt.</summary>
public static class Level1ControlsPage
{
    public static ControlsPage Build(Transform page, GameWorld world, UiMenu menu)
    {
        var texts = world.Texts;
        var list = UiBuilder.ScrollList(page, "Actions");
        // The 64 units kept free at the bottom hold the 52-high button and prompt, with 12 to
        // spare.
        list.GetComponent<UiRect>()!.Stretch(bottom: 64f);
        var controls = page.GameObject.AddComponent<ControlsPage>();
        controls.Menu = menu;
        foreach (var action in world.Controls.Actions)
        {
            // An axis is bound one direction at a time, so it takes two rows, -1 then +1; any
            // other kind gets a single row with direction 1.
            if (action.Kind == InputActionKind.Axis)
            {
                controls.Rows.Add(ActionRow(list, action, -1f, texts.Get(action.TextKey) + " −"));
                controls.Rows.Add(ActionRow(list, action, 1f, texts.Get(action.TextKey) + " +"));
            }
            else controls.Rows.Add(ActionRow(list, action, 1f, texts.Get(action.TextKey)));
        }
        var reset = UiBuilder.Button(page, "Reset", texts.Get("settings.controls.reset"));
        reset.Rect!.Place(UiAnchor.BottomRight, new Vector2(0f, 0f), new Vector2(300f, 52f));
        controls.ResetButton = reset;
        controls.PromptText = UiBuilder.Text(page, "Prompt", texts.Get("settings.controls.hint"), 20f, UiAlignment.MiddleLeft);
        // Prompt (740) and reset button (300) share the strip from opposite ends, so they overlap
        // on a page narrower than 1040.
        controls.PromptText.Rect!.Place(UiAnchor.BottomLeft, Vector2.Zero, new Vector2(740f, 52f));
        return controls;
    }

    private static ControlsPage.Row ActionRow(UiScrollList list, InputAction action, float direction, string title)
    {
        // The direction in the name keeps an axis's two rows apart.
        var row = UiBuilder.Row(list, action.Id + direction, 48f);
        var name = UiBuilder.Text(row.Transform, "Name", title, 20f, UiAlignment.MiddleLeft);
        name.Rect!.Place(UiAnchor.Left, new Vector2(8f, 0f), new Vector2(330f, 44f));
        name.Ellipsis = true;
        var button = UiBuilder.Button(row.Transform, "Binding", "");
        button.Rect!.Place(UiAnchor.Left, new Vector2(346f, 0f), new Vector2(330f, 44f));
        var label = button.GetComponentInChildren<UiText>()!;
        label.Ellipsis = true;
        label.Wrap = false;
        var conflict = UiBuilder.Text(row.Transform, "Conflict", "", 16f, UiAlignment.MiddleLeft, Color.FromBytes(255, 193, 7));
        // Columns run 8–338, 346–676 and 690–1030; widening one means moving those after it.
        conflict.Rect!.Place(UiAnchor.Left, new Vector2(690f, 0f), new Vector2(340f, 44f));
        conflict.Ellipsis = true;
        return new ControlsPage.Row(action, direction, button, conflict);
    }
}
