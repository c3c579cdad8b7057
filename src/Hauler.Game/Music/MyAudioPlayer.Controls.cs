using System.Collections;

namespace Hauler.Game.Music;

public partial class MyAudioPlayer
{
    /// <summary>Plays <paramref name="slot"/> (or the first good slot when it is not good) from its start.</summary>
    public void PlayCurrTrack(int slot)
    {
        StopRoutine(MyTrackRoutine);
        MyTrackRoutine = null;
        currTrackSeq = slot;
        if (slot < 0) return;
        if (!currPlayListTrackIsGood[slot])
        {
            currTrackSeq = FirstGoodSlot();
            if (currTrackSeq < 0) return;
        }
        MyTrackRoutine = StartRoutine(PlayRoutine());
    }

    private IEnumerator PlayRoutine()
    {
        PaintControls(play: true, pause: false, stop: false);
        _record.CurrTrackSeq = currTrackSeq;
        if (AudPlayerStatusInfoText is not null) AudPlayerStatusInfoText.Text = PlayListTracksTitles[currTrackSeq];
        var clip = PlayListTracks[currTrackSeq];
        if (MyAudioPlayerSource is { } source)
        {
            source.Clip = clip;
            source.Loop = AudPlayerLoopIsActive;
            source.Play();
        }
        CurrTrackHasChangedInPlayList = false;
        SetStatus(Playing);
        var remaining = clip?.Length ?? 0f;
        // At least one frame per song, so a list of damaged, zero-length clips cannot spin within a frame.
        do
        {
            yield return null;
            if (audPlayerCurrStatus == Playing) remaining -= GameObject.World.Time.UnscaledDeltaTime;
        } while (remaining > 0f);
        if (AudPlayerLoopIsActive) PlayCurrTrack(currTrackSeq);
        else PlayNextTrack();
    }

    /// <summary>Play: resumes a paused song, starts a stopped one, leaves a playing one alone.</summary>
    public void PlayButtonPressed()
    {
        if (audPlayerCurrStatus == Paused) ResumeCurrSong();
        else if (audPlayerCurrStatus == Stopped) PlayCurrTrack(currTrackSeq < 0 ? FirstGoodSlot() : currTrackSeq);
    }

    /// <summary>The one key for play and pause.</summary>
    public void PlayOrPause()
    {
        if (audPlayerCurrStatus == Playing) PauseCurrSong();
        else PlayButtonPressed();
    }

    public void PauseCurrSong()
    {
        if (currTrackSeq < 0) return;
        PaintControls(play: false, pause: true, stop: false);
        MyAudioPlayerSource?.Pause();
        SetStatus(Paused);
    }

    public void ResumeCurrSong()
    {
        PaintControls(play: true, pause: false, stop: false);
        MyAudioPlayerSource?.UnPause();
        SetStatus(Playing);
    }

    public void StopCurrSong()
    {
        PaintControls(play: false, pause: false, stop: true);
        MyAudioPlayerSource?.Stop();
        StopRoutine(MyTrackRoutine);
        MyTrackRoutine = null;
        needToResumeWhenDriverArrive = false;
        SetStatus(Stopped);
    }

    public void PlayNextTrack() => StepTrack(+1);

    public void PlayPrevTrack() => StepTrack(-1);

    /// <summary>The next good slot in <paramref name="direction"/>, round the end of the list; the current one when it is the only one.</summary>
    private void StepTrack(int direction)
    {
        if (audPlayerCurrStatus == Stopped || currTrackSeq < 0) return;
        StopRoutine(MyTrackRoutine);
        MyTrackRoutine = null;
        for (var step = 1; step < TotSelectTracksButts; step++)
        {
            var slot = ((currTrackSeq + direction * step) % TotSelectTracksButts + TotSelectTracksButts) % TotSelectTracksButts;
            if (!currPlayListTrackIsGood[slot]) continue;
            currTrackSeq = slot;
            break;
        }
        PlayCurrTrack(currTrackSeq);
    }

    /// <summary>The repeat button toggles; the set-up sets the saved value without toggling.</summary>
    public void ChangeAudPlayerLoopStatus(bool toggleThis, bool newStatus = false)
    {
        AudPlayerLoopIsActive = toggleThis ? !AudPlayerLoopIsActive : newStatus;
        Paint(LoopButton, AudPlayerLoopIsActive);
        if (MyAudioPlayerSource is not null) MyAudioPlayerSource.Loop = AudPlayerLoopIsActive;
        _record.AudPlayerLoopActive = AudPlayerLoopIsActive;
    }

    /// <summary>Volume 0–1, kept in the settings so the next start plays as loud.</summary>
    public void ChangeVolume(float volume)
    {
        if (MyAudioPlayerSource is null) return;
        MyAudioPlayerSource.Volume = Math.Clamp(volume, 0f, 1f);
        GameObject.World.Settings.SetFloat(VolumeKey, MyAudioPlayerSource.Volume);
    }

    public void DriverLeftTheCab()
    {
        if (audPlayerCurrStatus != Playing) return;
        PauseCurrSong();
        needToResumeWhenDriverArrive = true;
    }

    public void DriverArrivedInCab()
    {
        if (!needToResumeWhenDriverArrive) return;
        needToResumeWhenDriverArrive = false;
        if (audPlayerCurrStatus == Paused) ResumeCurrSong();
    }

    /// <summary>Opening the play-list editor pauses a playing song.</summary>
    public void OpenNewPlayListMenu()
    {
        if (audPlayerCurrStatus == Playing) PauseCurrSong();
        CurrTrackHasChangedInPlayList = false;
        EditPlayListMenu?.SetActive(true);
    }

    public void FinalizeNewPlayList()
    {
        if (currTrackSeq < 0)
        {
            var first = FirstGoodSlot();
            if (first >= 0) PlayCurrTrack(first);
        }
        else if (audPlayerCurrStatus == Stopped || CurrTrackHasChangedInPlayList) PlayCurrTrack(currTrackSeq);
        EditPlayListMenu?.SetActive(false);
    }

    /// <summary>Puts the file at <paramref name="path"/> (from the picker or a drop on the window) into <paramref name="slot"/>.</summary>
    public void GetNewTrackPath(int slot, string? path)
    {
        if (slot is < 0 or >= TotSelectTracksButts || _loading) return;
        if (string.IsNullOrEmpty(path))
        {
            ShowUnableToLoad(null);
            return;
        }
        StartRoutine(LoadSelectedSong(false, slot, path));
    }
}
