/*
 * Copies the sliders' values into the fluid simulation on every update. The sliders therefore own
 * these settings: a value set on the fluid elsewhere is overwritten, and code that wants to change
 * one, such as the camera's keys for vorticity, must move the slider instead.
 */
using Plasmo.Slime;

namespace Plasmo.Tools.Viewers;

/// <summary>Sliders that set the fluid's tunables in every frame.</summary>
internal sealed class FluidUI : Component
{
    public required Slider vorticity, viscocity, partLife, resolution, simSpeed;
    public required FluidSimulation fluid;

    /// <summary>The sliders start at the values that the game plays with.</summary>
    public static FluidUI Build(FluidSimulation fluid)
    {
        // The dials read the fluid's settings while being built, before the first update writes
        // any back.
        SceneObject controls = ViewerControls.Build(nameof(FluidUI));
        return controls.Add(new FluidUI
        {
            fluid = fluid,
            simSpeed = controls.Dial("Speed", 0, 1500, fluid.Speed),
            vorticity = controls.Dial("Vorticity", 0, 40, fluid.Vorticity),
            viscocity = controls.Dial("Viscosity", 0, 1, fluid.Viscosity),
            partLife = controls.Dial("Dye life", 0.9f, 1, fluid.Dissipation),
            resolution = controls.Dial("Dye cells", 32, 1024, fluid.ParticlesResolution),
        });
    }

    /// <summary>
    /// The cell count is a whole number, so the cast drops the slider's fraction: 255.9 gives 255.
    /// </summary>
    protected internal override void OnUpdate()
    {
        (fluid.Speed, fluid.Vorticity, fluid.Viscosity) = (simSpeed.Value, vorticity.Value, viscocity.Value);
        (fluid.Dissipation, fluid.ParticlesResolution) = (partLife.Value, (int)resolution.Value);
    }
}
