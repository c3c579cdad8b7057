using Hauler.Engine.Hosting;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Raylib.Ui;

/// <summary>Every text a world's UI may show soon: texts (also switched-off ones) and the options of dropdowns.</summary>
internal static class UiTexts
{
    public static IEnumerable<string> All(GameWorld world)
    {
        foreach (var t in world.FindAll<UiText>(includeInactive: true)) yield return t.Text;
        foreach (var d in world.FindAll<UiDropdown>(includeInactive: true))
            foreach (var option in d.Options) yield return option;
    }
}
