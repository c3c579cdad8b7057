using Hauler.Engine.Rendering;
using Hauler.Game.Data;

namespace Hauler.Game.Customization.Fitting;

/// <summary>
/// The colour of one lamp group (head lights, a roof bar, the cab light…). A colour is bought once and then
/// belongs to the player for every vehicle and group; choosing it for this vehicle's group is free. Colour 0 is
/// always owned. The group's lamps shine while the player looks at their colours.
/// </summary>
public sealed class LampColourGroup : FitGroup
{
    public const int ColoursPrice = 1000;

    private readonly CustomizationSceneManager _m;
    private readonly VehicleAttachments _attachments;
    private readonly VehicleStatus _record;
    private readonly int[]? _choice;
    private readonly int _group;
    private readonly IReadOnlyList<Light> _lights;

    /// <param name="choice">the record's colour array of the lamp kind (interior, exterior or attachment lights)</param>
    public LampColourGroup(string title, CustomizationSceneManager m, VehicleAttachments attachments, VehicleStatus record, int[]? choice,
        int group, IReadOnlyList<Light> lights)
        : base(title)
    {
        _m = m;
        _attachments = attachments;
        _record = record;
        _choice = choice;
        _group = group;
        _lights = lights;
    }

    private Color32[] Colours => SharedTables.Of(_m.GameObject)?.VehicleLightsColours ?? [];

    private bool[] Owned => _m.PlayerStatusFile.AllLightsColoursStatus;

    public override int Count => Colours.Length;

    public override string NameOf(int index)
    {
        var key = "fit.light_colour." + index;
        var texts = _m.GameObject.World.Texts;
        return texts.Has(key) ? texts.Get(key) : texts.Format("fit.light_colour.other", index + 1);
    }

    public override int PriceOf(int index) => ColoursPrice;

    private bool IsOwned(int index) => index == 0 || (index < Owned.Length && Owned[index]);

    private int Chosen => _choice is not null && _group < _choice.Length ? _choice[_group] : 0;

    public override int StatusOf(int index) => index == Chosen ? FitRules.Fitted : IsOwned(index) ? FitRules.Bought : FitRules.NotBought;

    /// <summary>The chosen colour; one the colour list no longer has shows as colour 0 and stays in the record.</summary>
    public override int Installed => Chosen >= 0 && Chosen < Count ? Chosen : 0;

    public override Color? SwatchOf(int index) => index >= 0 && index < Count ? Colours[index].ToColor() : null;

    public override void Preview(int index)
    {
        foreach (var light in _lights) light.Enabled = true;
        AttachmentsPreview.LampColour(_attachments, _record, _choice, _group, index);
    }

    public override void Leave()
    {
        foreach (var light in _lights) light.Enabled = false;
    }

    /// <summary>Ownership and cash are both in the player record, so one write holds the purchase whole.</summary>
    public override FitAnswer Buy(int index)
    {
        if (index < 0 || index >= Count || index >= Owned.Length || IsOwned(index)) return FitAnswer.NotAllowed;
        if (_m.Cash < ColoursPrice) return FitAnswer.NotEnoughCash;
        Owned[index] = true;
        _m.AddRemoveCash(-ColoursPrice);
        return FitAnswer.Done;
    }

    public override bool Install(int index)
    {
        if (_choice is null || _group >= _choice.Length || index < 0 || index >= Count || !IsOwned(index) || _choice[_group] == index) return false;
        _choice[_group] = index;
        return true;
    }
}
