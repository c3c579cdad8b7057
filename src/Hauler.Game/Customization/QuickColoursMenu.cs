using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Data;

namespace Hauler.Game.Customization;

/// <summary>
/// The colours slot: a plain body colour in one of three finishes (gloss, matte, metallic). A colour in a finish
/// is bought once and is then the player's for every vehicle; putting it on a vehicle is free. The vehicle's own
/// colour in gloss is always the player's.
/// </summary>
public class QuickColoursMenu : ICustomizationMenu
{
    public const int Gloss = 0, Matte = 1, Metallic = 2;

    /// <summary>Per finish: how smooth the coat is, and what one colour in it costs.</summary>
    public static readonly float[] ColoursSmoothness = { 0.8f, 0.2f, 0.8f };
    public static readonly int[] ColoursPrices = { 1000, 2000, 3000 };

    /// <summary>The highlight of gloss and matte coats; metallic ones take the colour's own from <see cref="SpecularColours"/>.</summary>
    public static readonly Color GreySpecular = VehiclePaints.PlainSpecular;

    public Color32[] NormalColours = [];

    /// <summary>The metallic highlight of each paint colour.</summary>
    public Color32[] SpecularColours = [];

    private CustomizationSceneManager? _manager;
    private QColourManager? _vehicle;

    /// <summary>The finish on show.</summary>
    public int SelectedMenuIndex { get; private set; }

    /// <summary>The colour on show, -1 none.</summary>
    public int SelectedColourIndex { get; private set; } = -1;

    public bool IsOpen => _vehicle is not null;

    /// <summary>The selection, the finish or an ownership changed; the view redraws.</summary>
    public event Action? Changed;

    public void OpenFor(CustomizationSceneManager manager, GameObject vehicle, VehicleStatus record)
    {
        _manager = manager;
        _vehicle = QColourManager.For(vehicle, record);
        SelectedColourIndex = -1;
        SelectNewMenu(Gloss);
    }

    public void Close()
    {
        _vehicle?.Close();
        _vehicle = null;
        SelectedColourIndex = -1;
        Changed?.Invoke();
    }

    /// <summary>Picks a finish; a colour on show is shown again in it.</summary>
    public void SelectNewMenu(int NewMenuIndex)
    {
        SelectedMenuIndex = Math.Clamp(NewMenuIndex, 0, ColoursPrices.Length - 1);
        if (SelectedColourIndex >= 0) ShowNewColour(SelectedColourIndex);
        else Changed?.Invoke();
    }

    /// <summary>Previews colour <paramref name="NewColourIndex"/> in the finish on show.</summary>
    public void ShowNewColour(int NewColourIndex)
    {
        if (_vehicle is null || NewColourIndex < 0 || NewColourIndex >= NormalColours.Length) return;
        SelectedColourIndex = NewColourIndex;
        _vehicle.ApplyColour(NormalColours[NewColourIndex].ToColor(), ColoursSmoothness[SelectedMenuIndex], SpecularOf(SelectedMenuIndex, NewColourIndex));
        Changed?.Invoke();
    }

    public Color SpecularOf(int finish, int colour) =>
        finish == Metallic && colour < SpecularColours.Length ? SpecularColours[colour].ToColor() : GreySpecular;

    /// <summary>The colour on show is the player's in the finish on show (bought, or the vehicle's own colour in gloss).</summary>
    public bool CheckColourOwnerShip() => SelectedColourIndex >= 0 && Owns(SelectedMenuIndex, SelectedColourIndex);

    public bool Owns(int finish, int colour)
    {
        if (_manager is null) return false;
        if (finish == Gloss && colour == _vehicle?.VehicleDefaultColIndex) return true;
        var owned = _manager.PlayerStatusFile.AllQColoursStatus;
        return finish < owned.Length && colour >= 0 && colour < owned[finish].Length && owned[finish][colour];
    }

    /// <summary>Buys the colour on show in the finish on show for every vehicle; false, with nothing spent, when the cash is short.</summary>
    public bool BuyChosenColour()
    {
        if (_manager is not { } m || SelectedColourIndex < 0) return false;
        if (CheckColourOwnerShip()) return true;
        var price = ColoursPrices[SelectedMenuIndex];
        if (m.Cash < price) return false;
        var owned = m.PlayerStatusFile.AllQColoursStatus;
        if (SelectedMenuIndex >= owned.Length || SelectedColourIndex >= owned[SelectedMenuIndex].Length) return false;
        // Owned before the payment saves the record, so the one save holds both.
        owned[SelectedMenuIndex][SelectedColourIndex] = true;
        m.AddRemoveCash(-price);
        Changed?.Invoke();
        return true;
    }

    /// <summary>Install: the vehicle wears the colour on show from now on. Only an owned colour installs.</summary>
    public bool SaveChosenColour()
    {
        if (_vehicle is null || !CheckColourOwnerShip()) return false;
        _vehicle.SaveChosenColour();
        Changed?.Invoke();
        return true;
    }
}
