/*
 * Turns a BattleSound into a clip and plays it. The skills pass the sound of their table entry and
 * Attack passes its own, so the battle steps need not know which clips are set. ClipOf does the
 * mapping, and Play drops the request when there is nothing to play.
 */
using Engine;

namespace Manager;

// The battle's clips. A clip that is not set, or no player, is silence; an instant battle is always silent.
public sealed partial class BattleManager
{
    /// <summary>
    /// Shared by the ordinary attacks of both sides; the clips below are reached through the skill
    /// table.
    /// </summary>
    public AudioClip? attack;
    public AudioClip? soundKnife;
    public AudioClip? soundTankDef;
    public AudioClip? soundTankMad;
    public AudioClip? soundBow;
    public AudioClip? soundFire;
    public AudioClip? soundIce;
    public AudioClip? soundThunder;
    public AudioClip? soundExplode;
    public AudioClip? soundMobu;
    public AudioClip? soundMag;
    public AudioClip? soundArmor;
    public AudioClip? soundDragon;
    public AudioClip? soundPig;
    public AudioClip? soundBone;

    /// <summary>Plays the clips: the sound manager in the game, a recorder in tests.</summary>
    public ISoundPlayer? soundPlayer;

    private void Play(BattleSound sound)
    {
        // Begin sets the instant flag, so the same battle steps can call Play in both modes.
        if (_instant || soundPlayer == null) return;
        var clip = ClipOf(sound);
        if (clip != null) soundPlayer.PlaySound(clip);
    }

    /// <summary>
    /// A new sound needs an arm here as well as a field and an enum value; without the arm it falls
    /// to null and stays silent.
    /// </summary>
    private AudioClip? ClipOf(BattleSound sound) => sound switch
    {
        BattleSound.Attack => attack,
        BattleSound.Knife => soundKnife,
        BattleSound.TankDef => soundTankDef,
        BattleSound.TankMad => soundTankMad,
        BattleSound.Bow => soundBow,
        BattleSound.Fire => soundFire,
        BattleSound.Ice => soundIce,
        BattleSound.Thunder => soundThunder,
        BattleSound.Explode => soundExplode,
        BattleSound.Mobu => soundMobu,
        BattleSound.Mag => soundMag,
        BattleSound.Armor => soundArmor,
        BattleSound.Dragon => soundDragon,
        BattleSound.Pig => soundPig,
        BattleSound.Bone => soundBone,
        _ => null,
    };

    internal enum BattleSound
    {
        None,
        Attack,
        Knife,
        TankDef,
        TankMad,
        Bow,
        Fire,
        Ice,
        Thunder,
        Explode,
        Mobu,
        Mag,
        Armor,
        Dragon,
        Pig,
        Bone,
    }
}
