namespace GameLogic;

public sealed partial class CameraController
{
    private const float ShakeRadiansPerSecond = 50;
    private const float OverviewShakeScale = 0.1f;
    private const float GroundShakeScale = 0.06f;

    public float NearShakeScale = 0.25f;

    /// <summary>Scales only the sideways part.</summary>
    public float FarShakeScale = 1.25f;

    private readonly List<ShakeData> m_Shake = [];

    /// <summary>Shakes the battle's camera as that row of the shake table says.</summary>
    public static void PlayShake(int quakeId)
    {
        if (DBManager.QuakePara?.getRow(quakeId) is { } quake)
            Current.OrNull()?.Shake(quake.QuakeTime, quake.Amplitude);
        else
            LOG.Error("can not find out shake data id = " + quakeId);
    }

    /// <summary>Adds a shake of that many seconds. Of those that overlap, the strongest is shown.</summary>
    public void Shake(float t, float amplitude) => m_Shake.Add(new ShakeData(t, amplitude));

    /// <summary>Ages the shakes and reports the strongest, the latest among equals, even if it has just run out.</summary>
    public void UpdateShakeData(float detaTime, out float shakeTime, out float shakeAmpltude)
    {
        shakeTime = shakeAmpltude = 0;
        for (int i = m_Shake.Count - 1; i >= 0; i--)
        {
            var shake = m_Shake[i] with { shakeTime = m_Shake[i].shakeTime - detaTime };
            if (shake.shakeAmplitude > shakeAmpltude)
                (shakeTime, shakeAmpltude) = shake;

            if (shake.shakeTime > 0)
                m_Shake[i] = shake;
            else
                m_Shake.RemoveAt(i);
        }
    }

    /// <summary>Ages the shakes, and gives their offset sideways and upwards.</summary>
    private Vector3 NextShake(float dt)
    {
        UpdateShakeData(dt, out float time, out float amplitude);
        var (sine, cosine) = MathF.SinCos(ShakeRadiansPerSecond * time);
        return new Vector3(cosine, sine, 0) * amplitude;
    }

    private Vector3 NextShakeOfView(float dt)
    {
        var shake = NextShake(dt);
        return ViewSetting switch
        {
            NearView => shake * NearShakeScale,
            FarView => shake with { X = shake.X * FarShakeScale },
            _ => shake,
        };
    }

    private Vector3 NextShakeOnGround(float dt)
    {
        var shake = NextShakeOfView(dt) * GroundShakeScale;
        return new Vector3(shake.X, 0, shake.Y);
    }

    /// <summary>A live shake, with the seconds it has left.</summary>
    private readonly record struct ShakeData(float shakeTime, float shakeAmplitude);
}
