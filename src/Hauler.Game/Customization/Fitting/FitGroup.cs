using Hauler.Engine.Rendering;

namespace Hauler.Game.Customization.Fitting;

/// <summary>
/// One group of a customization menu (a body section, the rims, an engine list, a lamp group…): its items, what each
/// costs and whether it is owned or fitted, the look of an item on the model, and the figures a player compares.
/// </summary>
public abstract class FitGroup
{
    protected FitGroup(string title) => Title = title;

    /// <summary>The group's name in the menu, already in the player's language.</summary>
    public string Title { get; }

    /// <summary>
    /// For a group inside the cab (steering wheels, dashboards, cab lamps): the thing the player looks at from the
    /// driver's seat, read where it stands when the camera goes in (the turntable may have turned the vehicle since
    /// the group was made); null for a group seen from outside.
    /// </summary>
    public Hauler.Engine.Core.Transform? SeenFromSeat { get; init; }

    public abstract int Count { get; }

    public abstract string NameOf(int index);

    public abstract int PriceOf(int index);

    /// <summary>0 not owned, 1 owned, 2 fitted.</summary>
    public abstract int StatusOf(int index);

    /// <summary>The item the model wears for this group.</summary>
    public abstract int Installed { get; }

    /// <summary>Shows <paramref name="index"/> on the model, without changing the record's fitting.</summary>
    public virtual void Preview(int index) { }

    public abstract FitAnswer Buy(int index);

    public abstract bool Install(int index);

    /// <summary>Lines of figures for the item: power, gears, grip, life.</summary>
    public virtual IReadOnlyList<string> Figures(int index) => [];

    /// <summary>The colours the item can take (swatches), or none.</summary>
    public virtual IReadOnlyList<Color> ColoursOf(int index) => [];

    /// <summary>The colour chosen for the item, an index into <see cref="ColoursOf"/>.</summary>
    public virtual int ColourOf(int index) => -1;

    /// <summary>Records the colour of the item (free, owned or not) and shows it.</summary>
    public virtual void ChooseColour(int index, int colour) { }

    /// <summary>Share of the item's life used, 0–1, or null when the group shows no condition.</summary>
    public virtual float? WearOf(int index) => null;

    /// <summary>What bringing the item back to full life costs.</summary>
    public virtual int RepairCost(int index) => 0;

    public virtual FitAnswer Repair(int index) => FitAnswer.NotAllowed;

    /// <summary>A colour the item's row shows beside its name (lamp colours), or null.</summary>
    public virtual Color? SwatchOf(int index) => null;

    /// <summary>The menu moves to another group or closes: anything switched on for the preview goes off.</summary>
    public virtual void Leave() { }

    /// <summary>The group can play the item's sound (horns).</summary>
    public virtual bool CanListen => false;

    public virtual void Listen(int index) { }
}
