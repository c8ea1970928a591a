using System.Numerics;
using Engine;

/// <summary>One squad's place in the battle window: its picture, frame, label and floating damage number.</summary>
public sealed class BattleSlot : Component
{
    public Image? picture;
    public Image? frame;
    public Text? label;
    public Text? damageText;

    /// <summary>Where the picture and the damage number rest between animations.</summary>
    [NonSerialized] public Vector2 pictureHome;
    [NonSerialized] public Vector2 damageHome;

    /// <summary>Puts the picture back at rest: in place, upright, its own size, white.</summary>
    public void ResetPicture()
    {
        if (picture == null) return;
        picture.Enabled = true;
        picture.Color = UiColors.White;
        picture.Rect.AnchoredPosition = pictureHome;
        picture.Transform.LocalScale = Vector3.One;
        picture.Transform.LocalRotation = Quaternion.Identity;
    }
}
