/*
 * Plays sounds from a designer's list on the object's own audio source. Awake finds or adds the
 * source, OnEnable chooses and loads an entry and may start it, and PlaySound plays an entry on
 * request. Both go through Entry, which rejects what cannot be played, and then Prepare, which
 * copies the entry's settings to the source.
 */
using Rumpus.Engine;
using Rumpus.Engine.Audio;

namespace Rumpus.Game;

/// <summary>A designer-placed noise maker: its own audio source and a list of sounds it can make.</summary>
public sealed class SoundObject : Behaviour
{
    public int id;
    public float delay = -1f;
    public bool playOnAwake;
    public bool playRandom;
    public Data_Sound[] listDataSound = [];
    private AudioSource? audioSource;

    public override void Awake() => audioSource = GetComponent<AudioSource>() ?? Object.AddComponent<AudioSource>();

    public override void OnEnable()
    {
        if (playRandom && listDataSound.Length > 0) id = GameRandom.Range(0, listDataSound.Length);
        var entry = Entry(id);
        if (entry != null) Prepare(entry, -1f);
        if (!playOnAwake) return;
        // This delay comes on top of the entry's own: 1 here and 0.5 there give 1.5 seconds. Zero
        // or less plays at once.
        if (delay > 0) Delay(delay, () => PlaySound(id));
        else PlaySound(id);
    }

    public void PlaySound(int id = 0, float pitch = -1f)
    {
        // The parameter hides the field, so a call without arguments plays entry 0, whatever id
        // was chosen on enabling.
        var entry = Entry(id);
        if (entry is null || audioSource is null) return;
        Prepare(entry, pitch);
        audioSource.PlayDelayed(entry.delay);
    }

    public void Pause() => audioSource?.Pause();
    public void UnPause() => audioSource?.UnPause();
    public void Enable() { if (audioSource != null) audioSource.Enabled = true; }
    public void Disable() { if (audioSource != null) audioSource.Enabled = false; }

    /// <summary>The volume the source was last set to (for tests).</summary>
    public float SourceVolume => audioSource?.Volume ?? 0f;

    private Data_Sound? Entry(int index)
    {
        // The cast turns a negative index into a huge one, so a single comparison covers both ends
        // and an empty list.
        if ((uint)index >= (uint)listDataSound.Length) return null;
        var entry = listDataSound[index];
        if (entry?.clip is null || !DataManager.Exists) return null;
        return entry;
    }

    private void Prepare(Data_Sound entry, float pitch)
    {
        if (audioSource is null) return;
        audioSource.Clip = entry.clip;
        // The player's volume is a percentage: 0.8 at 50 gives 0.4. It is read here, so a later
        // change is heard from the next Prepare.
        audioSource.Volume = entry.volume * DataManager.ins!.gameSave.volumeSound * 0.01f;
        audioSource.Pitch = pitch >= 0 ? pitch : entry.pitch;
        audioSource.Loop = entry.isLoop;
    }
}
