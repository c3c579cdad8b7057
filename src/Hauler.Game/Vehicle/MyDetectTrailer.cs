using System.Collections;
using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Time;
using Hauler.Game.Data;
using Hauler.Game.Scene;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Trailer;

namespace Hauler.Game.Vehicle;

/// <summary>
/// The trigger at a truck's coupling. A trailer of the truck's own fleet that comes within reach while the truck is
/// nearly stopped offers the attach button (the couple action, R, does the same); one of the other fleet only gets a message.
/// At scene start it couples the trailer that was coupled at the last save, without asking.
/// </summary>
public class MyDetectTrailer : Component
{
    public const string TrailerTagSuffix = "Trailer";

    /// <summary>A truck at this speed or faster, m/s, is not offered the trailer.</summary>
    public const float MaxAttachSpeed = 3f;

    /// <summary>How long the wrong-fleet message stays, seconds.</summary>
    public const float WrongOriginMessageSeconds = 2f;

    public VehiclesManager? VehiclesManagerScript;
    public VehicleController? TruckVCScript;
    public VehicleProfiles? ThisTruckProfileScript;
    public int ThisTruckOrigIndex;
    public string TagToCheck = "";
    public TrailerHitch? ConnectTrailerScript;
    public GameObject? AttachTrailerButtonGO;
    public GameObject? TrailerToConnect;
    public TrailerModule? TrailerToConnectModule;
    public bool ConnectToSavedTrailerInStart;
    public GameObject? WrongTrailerOriginMsg;

    private RoutineHandle? _messageRoutine;

    protected override void Awake() => ReadProfile();

    protected override void Start() => ReadProfile();

    /// <summary>The trailer's coupling is tagged with its fleet; wearing our fleet's tag makes the check one comparison.</summary>
    private void ReadProfile()
    {
        TruckVCScript ??= GetComponentInParent<VehicleController>();
        ThisTruckProfileScript ??= (TruckVCScript?.GameObject ?? Transform.Root.GameObject).GetComponentInChildren<VehicleProfiles>(true);
        if (ThisTruckProfileScript is { } profile)
        {
            ThisTruckOrigIndex = profile.ThisVehicleOrigArrayIndex;
            TagToCheck = profile.VehicleOrigin + TrailerTagSuffix;
        }
        if (TagToCheck.Length > 0) GameObject.Tag = TagToCheck;
    }

    public void AssignValues(GameObject? AttachTrailerButt, GameObject? wrongTrailerMsg, VehiclesManager? vehiclesManagerScript)
    {
        AttachTrailerButtonGO = AttachTrailerButt;
        WrongTrailerOriginMsg = wrongTrailerMsg;
        VehiclesManagerScript = vehiclesManagerScript;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.GameObject.Tag;
        // Only a trailer's hitch-point trigger counts: its body ("OwnedTrailer" and the like) also ends in "Trailer".
        if (!other.IsTrigger || !tag.EndsWith(TrailerTagSuffix, StringComparison.Ordinal)) return;
        if (tag != GameObject.Tag)
        {
            ShowWrongOrigin();
            return;
        }
        if (TruckVCScript is not null && MathF.Abs(TruckVCScript.Speed) >= MaxAttachSpeed) return;
        TrailerToConnectModule = other.GetComponentInParent<TrailerModule>();
        TrailerToConnect = TrailerToConnectModule?.GameObject ?? other.Transform.Parent?.GameObject;
        AttachTrailerButtonGO?.SetActive(true);
        if (ConnectToSavedTrailerInStart) AttachTheTrailer();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.IsTrigger || other.GameObject.Tag != GameObject.Tag) return;
        AttachTrailerButtonGO?.SetActive(false);
        TrailerToConnect = null;
        TrailerToConnectModule = null;
    }

    private void ShowWrongOrigin()
    {
        if (WrongTrailerOriginMsg is null) return;
        WrongTrailerOriginMsg.SetActive(true);
        StopRoutine(_messageRoutine);
        _messageRoutine = StartRoutine(HideWrongOriginLater());
    }

    private IEnumerator HideWrongOriginLater()
    {
        yield return new WaitForSeconds(WrongOriginMessageSeconds);
        WrongTrailerOriginMsg?.SetActive(false);
        _messageRoutine = null;
    }

    protected override void Update()
    {
        if (TruckVCScript is not { HasDriver: true } || AttachTrailerButtonGO is not { ActiveSelf: true }) return;
        if (GameObject.World.Controls.Pressed(GameControls.Couple)) AttachTheTrailer();
    }

    /// <summary>
    /// Couples the trailer within reach. The coupling goes into the player's record only once the hitch has taken the
    /// trailer, so a refused coupling (hitch or trailer already taken) is never saved as one.
    /// </summary>
    public void AttachTheTrailer()
    {
        if (TrailerToConnect is null) return;
        AttachTrailerButtonGO?.SetActive(false);
        ConnectTrailerScript ??= TruckVCScript?.Hitch ?? (TruckVCScript?.GameObject ?? Transform.Root.GameObject).GetComponentInChildren<TrailerHitch>(true);
        TrailerToConnectModule ??= TrailerToConnect.GetComponent<TrailerModule>();
        var stand = TrailerToConnect.GetComponentInChildren<MyTrailerStand>(true);
        var restoring = ConnectToSavedTrailerInStart;
        if (restoring && stand is not null) stand.TrailerWasAlreadyAttached = true;
        var coupled = ConnectTrailerScript is not null && TrailerToConnectModule is not null && ConnectTrailerScript.Couple(TrailerToConnectModule);
        if (coupled) (VehiclesManagerScript ?? VehiclesManager.instance)?.ConnectingTrailer(ThisTruckOrigIndex, TrailerToConnect);
        else if (restoring && stand is not null) stand.TrailerWasAlreadyAttached = false;
        ConnectToSavedTrailerInStart = false;
    }
}
