namespace Engine;

/// <summary>
/// Position, scale and rotation of an object relative to its parent. Interface rectangles use
/// <see cref="LocalScale"/> (x, y) when resolving on screen; position and rotation are for world-space use.
/// </summary>
public sealed class Transform
{
    private const float DegToRad = MathF.PI / 180f;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent => GameObject.Parent?.Transform;

    public Vector3 LocalPosition { get; set; }

    /// <summary>Defaults to (1, 1, 1).</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    /// <summary>Rotation in degrees (x pitch, y yaw, z roll; 2D uses z), each reported in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => ToEulerDegrees(LocalRotation);
        set => LocalRotation = Quaternion.CreateFromYawPitchRoll(value.Y * DegToRad, value.X * DegToRad, value.Z * DegToRad);
    }

    /// <summary>The product of this and every ancestor's local scale (rotation ignored).</summary>
    public Vector3 LossyScale
    {
        get
        {
            Vector3 scale = LocalScale;
            for (var p = GameObject.Parent; p != null; p = p.Parent) scale *= p.Transform.LocalScale;
            return scale;
        }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Matrix4x4 m = LocalMatrix;
            for (var p = GameObject.Parent; p != null; p = p.Parent) m *= p.Transform.LocalMatrix;
            return m;
        }
    }

    /// <summary>World position; setting it converts through the parents' transforms.</summary>
    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set
        {
            var parent = Parent;
            if (parent == null || !Matrix4x4.Invert(parent.LocalToWorldMatrix, out var inverse))
            {
                LocalPosition = value;
                return;
            }
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    internal void CopyFrom(Transform other)
    {
        LocalPosition = other.LocalPosition;
        LocalScale = other.LocalScale;
        LocalRotation = other.LocalRotation;
    }

    private static Vector3 ToEulerDegrees(Quaternion q)
    {
        float sinPitch = Math.Clamp(2f * (q.W * q.X - q.Y * q.Z), -1f, 1f);
        float pitch = MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(pitch / DegToRad), Wrap(yaw / DegToRad), Wrap(roll / DegToRad));
    }

    private static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0) d += 360f;
        return d >= 359.9995f ? 0f : d;
    }
}
