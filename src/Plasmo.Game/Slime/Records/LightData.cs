namespace Plasmo.Slime;

/// <summary>The light that a slime is shown in.</summary>
public sealed class LightData
{
    public bool isActive;
    public LightType lightType;
    public float lightIntensity;
    public SerializableColor lightColor;
    public SerializableVector3 lightLocalPos;
    public SerializableQuaternion lightLocalRotation;
    public byte[]? version = SlimeStorage.currentVersion;

    public LightData() { }

    public LightData(Light light)
    {
        (isActive, lightType, lightIntensity, lightColor) = (light.Owner.IsActive, light.Type, light.Intensity, light.Color);
        (lightLocalPos, lightLocalRotation) = (light.Owner.LocalPosition, light.Owner.LocalRotation);
    }

    public void Apply(Light? light)
    {
        if (light is null)
            return;

        (light.Color, light.Owner.LocalPosition, light.Owner.LocalRotation) = (lightColor, lightLocalPos, lightLocalRotation);
        light.Intensity = IntensityFor(light);

        // A point light was never turned, so a directional one that stands in for it is given a natural slant.
        if ((lightType, light.Type) == (LightType.Point, LightType.Directional) && light.Owner.LocalRotation.IsIdentity)
            light.Owner.LocalRotation = Maths.Euler(10, -8, 0);
    }

    /// <summary>Whether the light is of the stored kind, or of one that the stored kind can stand in for.</summary>
    public bool Fits(Light light) => lightType == light.Type || (lightType, light.Type) is (LightType.Point, LightType.Directional)
        or (LightType.Directional, LightType.Point);

    private float IntensityFor(Light light)
    {
        float distance = light.Owner.Position.Length();
        switch (lightType, light.Type)
        {
            case (LightType.Point, LightType.Directional):
                return Math.Clamp(lightIntensity * 4 / Math.Max(distance, 0.1f), 0.5f, 1.7f);
            case (LightType.Directional, LightType.Point):
                return Math.Max(0.5f, lightIntensity * Math.Min(distance, 0.1f) * 0.25f);
            default:
                return lightIntensity;
        }
    }
}
