/*
 * Runs the showroom's display: one catalogue vehicle at a time, changed by arrow keys or by a
 * timer. Choose sets the starting model, cargo and fitting level and has to run before Start to
 * affect the first model. After that each change goes through Show, which replaces the model,
 * applies a new record, loads the cargo, aims the camera and writes the caption.
 */
using System.Globalization;
using System.Numerics;
using Hauler.Content.Catalogue;
using Hauler.Content.Demo;
using Hauler.Content.Models;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Ui;
using Hauler.Game.Data;

namespace Hauler.Content.Showroom;

/// <summary>Shows one catalogue model at a time: builds it, dresses it from a fresh record, frames it and names it.</summary>
public sealed class ShowroomDirector : Component
{
    private GameObject? _shown;
    /// <summary>
    /// Position in one combined list, trucks first and then trailers: with 10 trucks, 12 is trailer
    /// 2.
    /// </summary>
    private int _index;
    private float _shownFor;
    /// <summary>
    /// Set when Choose finds the named model. It stops the timer and the camera drift, while the
    /// arrow keys keep working.
    /// </summary>
    private bool _held;
    /// <summary>
    /// Item number fitted from the attachment lists; 0 skips the fitting and leaves the new record
    /// as it is.
    /// </summary>
    private int _dress;
    /// <summary>
    /// Loaded again on each model shown, so the choice survives stepping through the list.
    /// </summary>
    private readonly List<(int Slot, int Type)> _cargo = new();

    /// <summary>
    /// Must be set before Choose, Count or Start is used.
    /// </summary>
    public VehicleCatalogue Catalogue { get; set; } = null!;
    public OrbitCamera? Orbit { get; set; }
    public UiText? Caption { get; set; }

    /// <summary>Seconds each model stays before the next one.</summary>
    public float SecondsPerModel { get; set; } = 6f;

    public int Count => Catalogue.Trucks.Count + Catalogue.Trailers.Count;

    /// <summary>The model on show, or null before the first frame.</summary>
    public GameObject? Shown => _shown;

    /// <summary>Picks the model and its cargo from the environment's words; an unknown model name starts at the first.</summary>
    public void Choose(string? model, string? cargo, string? dress = null)
    {
        // A negative level becomes 0; text that is not a number leaves the level unchanged.
        if (int.TryParse(dress, out var level)) _dress = Math.Max(0, level);
        if (!string.IsNullOrWhiteSpace(model))
        {
            var found = Find(model.Trim());
            if (found >= 0)
            {
                _index = found;
                _held = true;
            }
        }
        foreach (var word in (cargo ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Names are case-sensitive and tried against Cargo0Types first, so one found in both
            // lands in slot 0. Words that match neither are dropped.
            if (Enum.TryParse<Cargo0Types>(word, out var c0)) _cargo.Add((0, (int)c0));
            else if (Enum.TryParse<Cargo1Types>(word, out var c1)) _cargo.Add((1, (int)c1));
        }
    }

    protected override void Start() => Show(_index);

    /// <summary>
    /// A fitting change wins over a step through the list, and Up wins if both are pressed. The
    /// timer gains time only in frames without these keys, and it uses unscaled time, so the game's
    /// time scale does not affect it.
    /// </summary>
    protected override void Update()
    {
        var input = GameObject.World.Input;
        if (input.KeyPressed(Key.Up) || input.KeyPressed(Key.Down))
        {
            _dress = Math.Max(0, _dress + (input.KeyPressed(Key.Up) ? 1 : -1));
            Show(_index);
        }
        else if (input.KeyPressed(Key.Right)) Show(_index + 1);
        else if (input.KeyPressed(Key.Left)) Show(_index - 1);
        else if (!_held && (_shownFor += GameObject.World.Time.UnscaledDeltaTime) > SecondsPerModel) Show(_index + 1);
    }

    public void Show(int index)
    {
        // Wraps both ways. C# keeps the sign in a remainder, so -1 with 12 models gives -1, then
        // 11 after adding the count. Needs at least one model.
        _index = ((index % Count) + Count) % Count;
        _shownFor = 0f;
        if (_shown is not null) GameObject.Destroy(_shown);
        var isTruck = _index < Catalogue.Trucks.Count;
        var slot = isTruck ? _index : _index - Catalogue.Trucks.Count;
        _shown = isTruck
            ? ModelFactory.BuildTruck(slot, new Vector3(0f, 0.02f, 0f), 0f, Catalogue)
            : ModelFactory.BuildTrailer(slot, new Vector3(0f, 0.02f, 0f), 0f, Catalogue);
        // The record starts from the newly built model, is changed by Dress, and takes effect on
        // the model through Apply.
        var record = VehicleRecords.NewRecord(_shown);
        if (_dress > 0) Dress(record, _dress);
        VehicleRecords.Apply(_shown, record);
        var origin = _shown.GetComponent<VehicleProfiles>()!.VehicleOrigin;
        // A truck's cargo holder is a child whose index depends on its origin; trailers share one
        // index.
        var holderIndex = isTruck ? ModelChildren.CargoHolder(origin) : ModelChildren.TrailerCargoHolder;
        foreach (var (cargoSlot, type) in _cargo) CargoModels.Show(_shown.Transform.GetChild(holderIndex).GameObject, cargoSlot, type);
        Frame(isTruck);
        Describe(isTruck, slot);
    }

    /// <summary>
    /// Fits item <paramref name="level"/> of every attachment list (the last where a list is shorter), so the
    /// up and down keys walk through what the shop sells.
    /// </summary>
    private void Dress(VehicleStatus record, int level)
    {
        // Leaves a single entry marked: with 3 items, level 5 falls back to index 2. The list must
        // hold at least one item.
        static void Fit(int[] codes, int count, int level)
        {
            Array.Clear(codes);
            codes[Math.Min(level, count - 1)] = 2;
        }
        Fit(record.RimsAttachmentsStatus, Catalogue.RimSets.Count, level);
        // Steps five colours per level and wraps: level 3 with 12 colours gives 15 % 12 = 3.
        record.RimsAttachsColoursStatus[Math.Min(level, Catalogue.RimSets.Count - 1)] = (level * 5) % Catalogue.NormalColours.Count;
        // Records without body or interior lists get rims and nothing more.
        if (record.BodyAttachmentsStatus is not { } body || record.InteriorAttachmentsStatus is not { } interior) return;
        for (var s = 0; s < VehicleCatalogue.BodySectionCount; s++)
        {
            var count = Catalogue.BodyAttachments[(BodyAttachmentSections)s].Count;
            Fit(body[s], count, level);
            record.BodyAttachsColoursStatus![s][Math.Min(level, count - 1)] = level % 9;
        }
        Fit(interior[0], Catalogue.SteeringWheels.Count, level);
        Fit(interior[1], Catalogue.Dashboards.Count, level);
    }

    /// <summary>
    /// Pulls the camera back by the vehicle's length. A truck with a deck of 6 counts as 8 + 1.8 =
    /// 9.8, giving a distance of 4 + 9.31 = 13.31; a missing rig or deck adds nothing.
    /// </summary>
    private void Frame(bool isTruck)
    {
        if (Orbit is null || _shown is null) return;
        var rig = _shown.GetComponent<ModelRig>();
        var length = isTruck ? 8f + (rig?.DeckLength ?? 0f) * 0.3f : Catalogue.LayoutOf(Catalogue.Trailers[_index - Catalogue.Trucks.Count]).Length;
        Orbit.Target = new Vector3(0f, 1.7f, isTruck ? 0.4f : 0f);
        Orbit.Distance = 4f + length * 0.95f;
        Orbit.Yaw = 145f;
        Orbit.Pitch = 14f;
        // A model picked by name is held for a picture: the camera stays where it was put.
        if (_held) Orbit.DriftSpeed = 0f;
        // Comes last so that the camera is placed from the values just set.
        Orbit.Place();
    }

    private void Describe(bool isTruck, int slot)
    {
        if (Caption is null || _shown is null) return;
        var profile = _shown.GetComponent<VehicleProfiles>()!;
        // Called before the info text is read for the caption.
        profile.SetVehicleInfo();
        var kind = isTruck ? profile.TruckType.ToString() : profile.TrailerType.ToString();
        Caption.Text = string.Create(CultureInfo.InvariantCulture,
            $"{_index + 1}/{Count}   {_shown.Name}   ({profile.SaveLoadName}, {profile.VehicleOrigin} {kind}, {profile.VehicleType})   ${profile.VehiclePriceAsNew:n0}\n{profile.VehicleInfoText.Replace("\n", "  ·  ")}");
    }

    /// <summary>
    /// Accepts "truck:n" or "trailer:n", counted from 0, or a name in any letter case. With 10
    /// trucks "trailer:2" gives 12. A number out of range falls through to the name search, trucks
    /// come before trailers of the same name, and -1 means not found.
    /// </summary>
    private int Find(string model)
    {
        var parts = model.Split(':');
        if (parts.Length == 2 && int.TryParse(parts[1], out var n))
        {
            if (parts[0].Equals("truck", StringComparison.OrdinalIgnoreCase) && n >= 0 && n < Catalogue.Trucks.Count) return n;
            if (parts[0].Equals("trailer", StringComparison.OrdinalIgnoreCase) && n >= 0 && n < Catalogue.Trailers.Count) return Catalogue.Trucks.Count + n;
        }
        var truck = Catalogue.Trucks.FindIndex(t => t.Name.Equals(model, StringComparison.OrdinalIgnoreCase));
        if (truck >= 0) return truck;
        var trailer = Catalogue.Trailers.FindIndex(t => t.Name.Equals(model, StringComparison.OrdinalIgnoreCase));
        return trailer >= 0 ? Catalogue.Trucks.Count + trailer : -1;
    }
}
