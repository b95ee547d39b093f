/*
 * Groups the gathered draws by mesh, material and layer, sorts the groups by render queue and
 * draws each with its list of instances. The frame's values and then each batch's light are
 * written into one globals material, from which ShaderLibrary takes whatever a batch's own
 * material lacks. Draw does not bind the target: the caller must have bound it, with depth, and
 * cleared it. The batches are emptied at the end and used again in the next call.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Plasmo.Desktop.Rendering;

/// <summary>Draws the meshes that a camera sees, in queue order, one instanced call for each pairing of mesh and material.</summary>
internal sealed class WorldRenderer(GL gl, ShaderLibrary shaders)
{
    private const string VertexShader = "Mesh";

    /// <summary>The uniform through which a shader sees everything that was drawn before the first shader that asks for it.</summary>
    private const string Beneath = "_Beneath";

    private readonly Material globals = new("");
    private readonly Dictionary<(Mesh, Material, int Layer), Batch> batchesByKey = [];
    private readonly List<Batch> batches = [];
    /// <summary>
    /// Batches are kept between calls so that their instance lists keep the capacity they have
    /// grown to.
    /// </summary>
    private readonly Stack<Batch> spareBatches = [];
    private RenderTexture? beneath;

    /// <summary>Draws the world as it was gathered, reading nothing else of it.</summary>
    public void Draw(WorldFrame world, RenderTexture target)
    {
        CollectBatches(world.Draws);
        SetGlobals(world.Globals);

        // The copy is made once per call. Later batches that read it see the same picture, without
        // what was drawn since.
        bool hasCopiedBeneath = false;
        foreach (Batch batch in batches)
        {
            if (!hasCopiedBeneath && shaders.Reads(VertexShader, batch.Material, Beneath))
            {
                CopyBeneath(target);
                hasCopiedBeneath = true;
            }

            Draw(batch);
        }

        ReleaseBatches();
    }

    /// <summary>Materials name their blend factors by number: 0 zero, 1 one, 5 source alpha, 10 one minus source alpha.</summary>
    private static BlendingFactor BlendFactor(float number) => (int)number switch
    {
        0 => BlendingFactor.Zero,
        5 => BlendingFactor.SrcAlpha,
        10 => BlendingFactor.OneMinusSrcAlpha,
        _ => BlendingFactor.One,
    };

    private void CollectBatches(ReadOnlySpan<WorldDraw> draws)
    {
        foreach (ref readonly WorldDraw draw in draws)
        {
            foreach (Material? material in draw.Materials)
            {
                // A mesh with two materials joins two batches, and an empty material slot draws
                // nothing.
                if (material is not null)
                    BatchFor(draw, material).Instances.Add(Instance.Of(draw.ToWorld, draw.InstanceValue));
            }
        }

        // List.Sort does not keep equal items in order, so Order settles ties by which batch was
        // met first. Queues 3000, 2000, 3000 are drawn as the second, the first, the third.
        batches.Sort(static (a, b) => (a.Material.RenderQueue, a.Order).CompareTo((b.Material.RenderQueue, b.Order)));
    }

    // The light goes by the layer, so every draw of a batch has the same.
    private Batch BatchFor(in WorldDraw draw, Material material)
    {
        if (batchesByKey.TryGetValue((draw.Mesh, material, draw.Layer), out Batch? batch))
            return batch;

        // Every property must be set anew, since a spare still holds those of its last use; only
        // its instances were cleared.
        batch = spareBatches.TryPop(out Batch? spare) ? spare : new Batch();
        (batch.Mesh, batch.Material, batch.Layer, batch.Order) = (draw.Mesh, material, draw.Layer, batches.Count);
        (batch.LightDirection, batch.LightColor) = (draw.LightDirection, draw.LightColor);
        batches.Add(batchesByKey[(draw.Mesh, material, draw.Layer)] = batch);
        return batch;
    }

    private void ReleaseBatches()
    {
        foreach (Batch batch in batches)
        {
            batch.Instances.Clear();
            spareBatches.Push(batch);
        }

        batches.Clear();
        batchesByKey.Clear();
    }

    private void SetGlobals(in WorldGlobals world)
    {
        Rect view = world.View;
        // Centre and scale take a world point to clip space: in a view 16 wide, a point 8 right of
        // the centre gives 8 * 2 / 16 = 1, the right edge.
        globals.SetVector("_View", new Vector4(view.Center, 2 / view.Width, 2 / view.Height));
        globals.SetColor("_Ambient", world.Ambient);
        globals.SetTexture("_Reflection", world.Reflection);
        globals.SetFloat("_ReflectionIntensity", world.ReflectionIntensity);
    }

    private void CopyBeneath(RenderTexture target)
    {
        // The copy must match the target in size, since it is filled pixel for pixel. The globals
        // keep the reference, so they need setting only when it is replaced.
        if (beneath?.Size != target.Size)
        {
            beneath?.Dispose();
            globals.SetTexture(Beneath, beneath = new RenderTexture(target.Width, target.Height) { Filter = TextureFilter.Point });
        }

        // Bind comes first because it also gives a new texture its storage, which
        // CopyTexSubImage2D cannot do. The copy reads the framebuffer bound at that moment, so the
        // target must still be bound.
        GlTexture.Of(gl, beneath).Bind(0);
        gl.CopyTexSubImage2D(TextureTarget.Texture2D, 0, 0, 0, 0, 0, (uint)target.Width, (uint)target.Height);
    }

    private void Draw(Batch batch)
    {
        Material material = batch.Material;
        // The light must be in the globals before shaders.Use below, which reads them.
        globals.SetVector("_LightDirection", new Vector4(batch.LightDirection, 0));
        globals.SetVector("_LightColor", batch.LightColor);

        // A destination factor of zero turns blending off, so the source then replaces what is
        // there, whatever its own factor.
        Switch(EnableCap.Blend, material.GetFloat("_DstBlend") != 0);
        gl.BlendFunc(BlendFactor(material.GetFloat("_SrcBlend", 1)), BlendFactor(material.GetFloat("_DstBlend")));
        // In OpenGL, turning the depth test off also stops depth writes, so _ZWrite counts only
        // while _ZTest is on.
        Switch(EnableCap.DepthTest, material.GetFloat("_ZTest", 1) != 0);
        gl.DepthMask(material.GetFloat("_ZWrite", 1) != 0);
        // Equal depth passes, so a second material on the same mesh can draw over the first.
        gl.DepthFunc(DepthFunction.Lequal);

        shaders.Use(VertexShader, material, globals);
        GlMesh.Of(gl, batch.Mesh).Draw(CollectionsMarshal.AsSpan(batch.Instances));
    }

    private void Switch(EnableCap capability, bool isOn)
    {
        if (isOn)
            gl.Enable(capability);
        else
            gl.Disable(capability);
    }

    private sealed class Batch
    {
        public Mesh Mesh { get; set; } = null!;

        public Material Material { get; set; } = null!;

        public int Layer { get; set; }

        /// <summary>
        /// The number of batches that were there before this one in the same call.
        /// </summary>
        public int Order { get; set; }

        public Vector3 LightDirection { get; set; }

        public Vector4 LightColor { get; set; }

        public List<Instance> Instances { get; } = [];
    }
}
