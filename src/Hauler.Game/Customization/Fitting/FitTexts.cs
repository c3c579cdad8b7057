using System.Globalization;
using Hauler.Engine.Text;

namespace Hauler.Game.Customization.Fitting;

/// <summary>How the fitting menus name items and write their figures.</summary>
public static class FitTexts
{
    /// <summary>
    /// A shop item's name in the player's language: the text table may hold one under "fit.names." and the
    /// catalogue's name; a name it does not know (a brand, a model number) is shown as the catalogue writes it.
    /// </summary>
    public static string ItemName(TextTable texts, string name)
    {
        var key = "fit.names." + name;
        return texts.Has(key) ? texts.Get(key) : name;
    }

    /// <summary>A group's title: "fit.group." and the group's name, or the name itself for a group the table does not know.</summary>
    public static string GroupTitle(TextTable texts, string group)
    {
        var key = "fit.group." + group;
        return texts.Has(key) ? texts.Get(key) : group;
    }

    public static string Whole(float value) => MathF.Round(value).ToString("n0", CultureInfo.InvariantCulture);

    /// <summary>A part's life in kilometres: mileage units are metres / 100.</summary>
    public static string LifeLine(TextTable texts, float life) => texts.Format("fit.figure.life", Whole(life / 10f));
}
