namespace Manager;

// The battle's clips, set from the sound list: every ordinary attack, and each kind's skill.
public sealed partial class BattleManager
{
    public SoundClip? attack;
    public SoundClip? soundKnife;
    public SoundClip? soundTankDef;
    public SoundClip? soundTankMad;
    public SoundClip? soundBow;
    public SoundClip? soundFire;
    public SoundClip? soundIce;
    public SoundClip? soundThunder;
    public SoundClip? soundExplode;
    public SoundClip? soundMobu;
    public SoundClip? soundMag;
    public SoundClip? soundArmor;
    public SoundClip? soundDragon;
    public SoundClip? soundPig;
    public SoundClip? soundBone;
}
