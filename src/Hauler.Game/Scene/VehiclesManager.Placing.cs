/*
 * Puts the player's trucks and trailers into the world when the scene loads, and switches the
 * references to the active truck. Loading is a chain of routines joined by flags: trailers wait
 * for the garages, trucks wait for the trailers, and the delivery of leftovers waits for both. A
 * vehicle with a saved pose is recreated there; one without goes to a delivery bay, or into
 * NotDeliveredVehicles when the bays are full. The slot number ties it all together, indexing the
 * model list and the status, pose and coupling arrays of PlayerStatusFile.
 */
using System.Collections;
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Time;
using Hauler.Game.Data;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Modules;
using Hauler.Vehicles.Trailer;

namespace Hauler.Game.Scene;

public partial class VehiclesManager
{
    /// <summary>
    /// Pause after each pass of the delivery loop, whether or not that pass placed a vehicle.
    /// </summary>
    public const float DeliveryRetrySeconds = 5f;

    private IEnumerator LoadOwnedTrailers()
    {
        yield return new WaitUntil(() => AllGaragesDone);
        SetLoadingText("loading.trailers");
        SetLoadingText("loading.player_trailers");
        var r = PlayerStatusFile;
        // The shorter of the two lengths bounds the loop, so 12 models against a record of 10
        // statuses visits slots 0 to 9 only.
        for (var slot = 0; slot < Math.Min(AllTrailerModels.Count, r.TrailersStatus.Length); slot++)
        {
            // Zero or less means the player doesn't have this slot's vehicle; 1 gets the owned tag
            // below and any other positive value the rented one.
            if (r.TrailersStatus[slot] <= 0) continue;
            var model = PrepareModel(AllTrailerModels[slot], slot, "TR", r.TrailersStatus[slot] == 1 ? OwnedTrailerTag : RentedTrailerTag);
            // A null result means the bays were full and the model was queued, so registering it
            // is left to the delivery loop.
            var placed = r.TrailersFirstTimeInLevel[slot] || r.TrailersPos[slot] is null
                ? PlaceFirstTimeVehicle(model, alreadyWaiting: false)
                : CreateVehicle(model, r.TrailersPos[slot]!, r.TrailersRot[slot]);
            if (placed is not null) UpdateOwnedTrailers(placed);
        }
        AllTrailersDone = true;
    }

    private IEnumerator LoadOwnedTrucks()
    {
        // Trailers must already stand in the world, because a restored truck may couple to its
        // saved trailer during this loop.
        yield return new WaitUntil(() => AllTrailersDone);
        SetLoadingText("loading.trucks");
        var r = PlayerStatusFile;
        for (var slot = 0; slot < Math.Min(AllTruckModels.Count, r.TrucksStatus.Length); slot++)
        {
            if (r.TrucksStatus[slot] <= 0) continue;
            var model = PrepareModel(AllTruckModels[slot], slot, "TK", r.TrucksStatus[slot] == 1 ? OwnedTruckTag : RentedTruckTag);
            GameObject? placed;
            // A cleared first-time flag promises a saved spot; without one the truck goes to a bay rather than nowhere.
            if (r.TrucksFirstTimeInLevel[slot] || r.TrucksPos[slot] is null)
                placed = PlaceFirstTimeVehicle(model, alreadyWaiting: false);
            else
            {
                placed = CreateVehicle(model, r.TrucksPos[slot]!, r.TrucksRot[slot]);
                // Only a truck restored to its saved pose is coupled here; one sent to a bay skips
                // this step.
                CheckAndAttachTrailer(placed, slot);
            }
            if (placed is not null) UpdateOwnedTruck(placed);
        }
        AllTrucksDone = true;
    }

    /// <summary>The values a placed vehicle carries are set on its model, so the clone starts with them.</summary>
    private static GameObject PrepareModel(GameObject model, int slot, string prefix, string tag)
    {
        // The model itself is changed and stays so, which lets a queued model keep its slot, save
        // name and tag until a bay frees up. Slot 3 with prefix "TK" gives "TK3".
        if (model.GetComponent<VehicleProfiles>() is { } profile)
        {
            profile.ThisVehicleOrigArrayIndex = slot;
            profile.SaveLoadName = prefix + slot;
        }
        model.Tag = tag;
        return model;
    }

    /// <summary>
    /// A position or rotation that yields no vector falls back to zero, so a missing rotation
    /// leaves the vehicle unrotated.
    /// </summary>
    private GameObject CreateVehicle(GameObject model, float[] position, float[]? rotation)
    {
        var pos = StoredVectors.FromRow(position) ?? Vector3.Zero;
        var rot = EulerMath.FromEuler(StoredVectors.FromRow(rotation) ?? Vector3.Zero);
        var vehicle = GameObject.Instantiate(model, pos, rot);
        vehicle.Name = SaveNameOf(vehicle);
        vehicle.SetActive(true);
        return vehicle;
    }

    private static string SaveNameOf(GameObject vehicle) => ProfileOf(vehicle)?.SaveLoadName ?? vehicle.Name;

    /// <summary>
    /// Puts a vehicle the player has just got into the first empty delivery bay. With every bay taken it waits
    /// in <see cref="NotDeliveredVehicles"/> (once) and the result is null.
    /// </summary>
    public GameObject? PlaceFirstTimeVehicle(GameObject model, bool alreadyWaiting)
    {
        var saveName = SaveNameOf(model);
        // This claims the bay as well as finding it: the save name is entered in the bay's record
        // before the vehicle exists.
        var bay = GetEmptyDelBayPosIndex(saveName);
        if (bay < 0)
        {
            if (!alreadyWaiting) NotDeliveredVehicles.Add(model);
            return null;
        }
        var spot = DeliveryBays[bay].Transform;
        var vehicle = GameObject.Instantiate(model, spot.Position, spot.Rotation);
        vehicle.Name = saveName;
        vehicle.SetActive(true);
        var slot = SlotOf(vehicle);
        var r = PlayerStatusFile;
        // The end of the tag picks the truck or trailer arrays. Clearing the flag and storing the
        // pose go together, so the next load takes the saved-pose branch. This changes the record
        // in memory only; writing it out is left to a later save.
        if (vehicle.Tag.EndsWith("Truck", StringComparison.Ordinal) && slot >= 0 && slot < r.TrucksPos.Length)
        {
            r.TrucksFirstTimeInLevel[slot] = false;
            r.TrucksPos[slot] = StoredVectors.ToRow(vehicle.Transform.Position);
            r.TrucksRot[slot] = StoredVectors.ToRow(vehicle.Transform.EulerAngles);
        }
        else if (vehicle.Tag.EndsWith("Trailer", StringComparison.Ordinal) && slot >= 0 && slot < r.TrailersPos.Length)
        {
            r.TrailersFirstTimeInLevel[slot] = false;
            r.TrailersPos[slot] = StoredVectors.ToRow(vehicle.Transform.Position);
            r.TrailersRot[slot] = StoredVectors.ToRow(vehicle.Transform.EulerAngles);
        }
        return vehicle;
    }

    /// <returns>The first bay, in bay order, that nobody stands in (now holding <paramref name="saveName"/>), or -1.</returns>
    public int GetEmptyDelBayPosIndex(string saveName) => Bays.TakeEmptyBay(PlayerStatusFile.DelBaysParkedObjNames, saveName);

    public static bool DelBayIsEmpty(string[] bayNames) => YardBays.IsEmpty(bayNames);

    /// <summary>
    /// A stored -1 means no trailer was coupled; a slot outside the array is ignored.
    /// </summary>
    public void CheckAndAttachTrailer(GameObject truck, int slot)
    {
        if (slot < 0 || slot >= PlayerStatusFile.connectedTrailersIDs.Length) return;
        if (PlayerStatusFile.connectedTrailersIDs[slot] == -1) return;
        CoupleSavedTrailerAtStart(truck);
    }

    private IEnumerator DealNotDeliveredVehicles()
    {
        // The loaders fill the waiting list, so its count is final only after both have finished.
        yield return new WaitUntil(() => AllTrucksDone && AllTrailersDone);
        if (NotDeliveredVehicles.Count == 0) yield break;
        EmptyDelBaysMsgObj?.SetActive(true);
        EmptyDelBaysTriangleObj?.SetActive(true);
        StartRoutine(DeliverNotDeliveredVehicles());
    }

    private IEnumerator DeliverNotDeliveredVehicles()
    {
        // Each pass tries only the head of the queue. With two vehicles waiting and two bays free,
        // the first is placed at once, the second after 5 seconds, and the message goes away after
        // 10.
        while (true)
        {
            if (NotDeliveredVehicles.Count == 0)
            {
                NotDeliveredVehiclesSettings();
                EmptyDelBaysMsgObj?.SetActive(false);
                EmptyDelBaysTriangleObj?.SetActive(false);
                yield break;
            }
            var model = NotDeliveredVehicles[0];
            if (PlaceFirstTimeVehicle(model, alreadyWaiting: true) is { } placed)
            {
                // Removed only after a successful placing; otherwise the model stays at the head
                // for the next try.
                NotDeliveredVehicles.RemoveAt(0);
                if (placed.Tag.EndsWith("Truck", StringComparison.Ordinal)) UpdateOwnedTruck(placed);
                else UpdateOwnedTrailers(placed);
            }
            yield return new WaitForSeconds(DeliveryRetrySeconds);
        }
    }

    public void NotDeliveredVehiclesSettings()
    {
        SetPlayerNameOnAllItems();
        ChangePlayerTrucksHeadLightsIntensity();
    }

    public void SetPlayerNameOnAllItems()
    {
        var name = GameObject.World.Settings.GetString(PlayerNameKey, "Player");
        foreach (var label in OwnedVehiclesNumberPlates.Concat(PlayerOwnedGaragesNameTexts)) label.Text = name;
    }
    /// <summary>Makes <paramref name="truck"/> the active truck and takes the references the HUD and the menus work on.</summary>
    public void GetActiveVehiclesValues(GameObject truck)
    {
        // Must come first: the steps below read the active truck's controller, index and trailer
        // coupling.
        Active.TakeTruck(truck, SlotOf(truck), DetectorOf(truck), FunctionsOf(truck));
        // The input takes the truck over only while the driver sits in it (see ChangeVehicleControlsStatus).
        if (KinetInputScript is not null) KinetInputScript.Transmission = TruckDriverIsInsideCab ? ActiveTruckVCScript?.Transmission : null;
        PlayerStatusFile.ActiveTruckIndex = ActiveTruckIndex;
        // The effects are swapped before the rain status is applied, so the current weather shows
        // on this truck's windscreen.
        ActiveTruckRainEffects = WindscreenRain.FindEffects(truck, ProfileOf(truck)?.VehicleOrigin == OriginTypes.EU);
        ChangeRainEffectStatus(LeavingThisVehicle: false);
        ActiveTruckChanged(truck);
        // The trailer comes from the truck's actual coupling, not the saved IDs; with nothing
        // coupled, nulls clear the previous truck's trailer.
        var coupled = ActiveTruckConnTrailerScript?.AttachedTrailer;
        Active.TakeTrailer(coupled?.GameObject, coupled?.Controller);
    }

    /// <summary>
    /// Gives null when there are too few children: index 2 needs at least three.
    /// </summary>
    internal static Transform? ChildAt(GameObject obj, int index) =>
        obj.Transform.ChildCount > index ? obj.Transform.GetChild(index) : null;
}
