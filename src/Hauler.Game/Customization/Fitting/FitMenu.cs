using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Game.Data;

namespace Hauler.Game.Customization.Fitting;

/// <summary>
/// What the parts and attachments slots have in common: the groups of the vehicle on show, the open group, the
/// item selected in it (previewed on the model), and buying, fitting, colouring and repairing that item. Leaving a
/// group or the slot puts the model back as the record has it. The view listens to <see cref="Changed"/>.
/// </summary>
public abstract class FitMenu : ICustomizationMenu
{
    /// <summary>No item previewed yet.</summary>
    public const int NoSelection = 99;

    private IReadOnlyList<FitGroup> _groups = [];

    public CustomizationSceneManager? Manager { get; private set; }
    public GameObject? Vehicle { get; private set; }
    public VehicleStatus? Record { get; private set; }

    public IReadOnlyList<FitGroup> Groups => _groups;
    public int ActiveGroup { get; private set; } = -1;
    public FitGroup? Group => ActiveGroup >= 0 && ActiveGroup < _groups.Count ? _groups[ActiveGroup] : null;

    public int NewSelection { get; private set; }
    public int OldSelection { get; private set; } = NoSelection;

    public bool IsOpen => Record is not null;

    /// <summary>Played when an item is fitted.</summary>
    public AudioClip? AttachedSound { get; set; }

    /// <summary>Something the view shows changed: the groups, the selection, an item's status or colour.</summary>
    public event Action? Changed;

    public void OpenFor(CustomizationSceneManager manager, GameObject vehicle, VehicleStatus record)
    {
        Manager = manager;
        Vehicle = vehicle;
        Record = record;
        _groups = BuildGroups(manager, vehicle, record);
        ActiveGroup = -1;
        OpenGroup(0);
    }

    /// <summary>Closes the open group (the model goes back to the record) and opens another on its fitted item.</summary>
    public void OpenGroup(int group)
    {
        if (Record is null) return;
        Group?.Leave();
        Restore();
        ActiveGroup = _groups.Count == 0 ? -1 : Math.Clamp(group, 0, _groups.Count - 1);
        OldSelection = NoSelection;
        if (Group is { } g) Select(g.Installed);
        Changed?.Invoke();
    }

    /// <summary>Selects and previews an item; selecting the selected item again does nothing.</summary>
    public void Select(int index)
    {
        if (Group is not { } g || index < 0 || index >= g.Count || index == OldSelection) return;
        g.Preview(index);
        NewSelection = OldSelection = index;
        Changed?.Invoke();
    }

    public FitAnswer Buy() => Report(Group?.Buy(NewSelection) ?? FitAnswer.NotAllowed);

    public bool Install()
    {
        if (Group?.Install(NewSelection) != true) return false;
        if (Manager is { } m && AttachedSound is { } sound) Play(m, sound);
        Installed();
        Changed?.Invoke();
        return true;
    }

    public void ChooseColour(int colour)
    {
        Group?.ChooseColour(NewSelection, colour);
        Changed?.Invoke();
    }

    public FitAnswer Repair() => Report(Group?.Repair(NewSelection) ?? FitAnswer.NotAllowed);

    public void Close()
    {
        Group?.Leave();
        Restore();
        _groups = [];
        ActiveGroup = -1;
        Record = null;
        Vehicle = null;
        Changed?.Invoke();
    }

    /// <summary>Plays a sound of the menus (a fitted item, a horn) from the scene's manager.</summary>
    public static void Play(CustomizationSceneManager m, AudioClip clip)
    {
        var speaker = m.GameObject.GetComponent<AudioSource>() ?? m.GameObject.AddComponent<AudioSource>();
        speaker.PlayOneShot(clip);
    }

    private FitAnswer Report(FitAnswer answer)
    {
        Changed?.Invoke();
        return answer;
    }

    protected abstract IReadOnlyList<FitGroup> BuildGroups(CustomizationSceneManager manager, GameObject vehicle, VehicleStatus record);

    /// <summary>The model as the record has it, undoing any preview.</summary>
    protected abstract void Restore();

    /// <summary>An item was fitted; a menu whose groups depend on what is fitted builds them again.</summary>
    protected virtual void Installed() { }

    /// <summary>Builds the groups again and keeps the open one (by position) on its selection.</summary>
    protected void RebuildGroups()
    {
        if (Manager is null || Vehicle is null || Record is null) return;
        var selection = NewSelection;
        _groups = BuildGroups(Manager, Vehicle, Record);
        ActiveGroup = Math.Min(ActiveGroup, _groups.Count - 1);
        NewSelection = OldSelection = selection;
    }
}
