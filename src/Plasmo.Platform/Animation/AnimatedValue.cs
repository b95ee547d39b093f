/*
 * Turns the playback state of an animator's layers into one number per object and channel, and
 * writes that number to the object. BindAll makes the values from the clips' tracks and takes the
 * pose found at that moment as the built one. Animator calls RememberStart when a layer starts a
 * clip, then Pose on its late update, which mixes the layers in list order and hands a changed
 * result to Write.
 */
namespace Plasmo.Platform;

/// <summary>One channel of one object, with the curve that each clip has for it.</summary>
internal sealed class AnimatedValue
{
    private readonly Dictionary<Clip, Curve> curves = [];
    private readonly Dictionary<string, float> startByLayer = [];
    private readonly HashSet<string> layersThatMoveIt = [];
    private readonly SceneObject target;
    private readonly Channel channel;
    /// <summary>
    /// The value, in a curve's own terms, that leaves the object as built: 0 for offsets and turns,
    /// 1 for scales, and the state found at binding for alpha and activity, which curves set
    /// outright.
    /// </summary>
    private readonly float rest;
    private readonly float built;
    private float shown;

    private AnimatedValue(SceneObject target, Channel channel)
    {
        (this.target, this.channel) = (target, channel);
        (built, rest) = channel switch
        {
            Channel.X => (target.AnchoredPosition.X, 0),
            Channel.Y => (target.AnchoredPosition.Y, 0),
            Channel.Angle => (target.Angle, 0),
            Channel.ScaleX => (target.LocalScale.X, 1),
            Channel.ScaleY => (target.LocalScale.Y, 1),
            Channel.Alpha => (0, (target.Get<CanvasGroup>() ?? target.Add<CanvasGroup>()).Alpha),
            _ => (0f, target.IsActive ? 1f : 0f),
        };
        shown = rest;
    }

    public static List<AnimatedValue> BindAll(SceneObject root, Clip[] clips)
    {
        Dictionary<(SceneObject, Channel), AnimatedValue> bound = [];
        foreach (Clip clip in clips)
        {
            foreach ((string name, Channel channel, Curve curve) in clip.Tracks)
            {
                SceneObject? target = name == "" ? root : root.Subtree().Skip(1).FirstOrDefault(member => member.Name == name);
                if (target is null)
                {
                    Log.Error($"The clip '{clip.Name}' moves '{name}', which is not below '{root}'.");
                    continue;
                }

                // Scale becomes two values with one curve, so a clip that keys Scale and another
                // that keys ScaleX meet in the same value rather than writing over each other.
                foreach (Channel part in channel == Channel.Scale ? [Channel.ScaleX, Channel.ScaleY] : new[] { channel })
                {
                    if (!bound.TryGetValue((target, part), out AnimatedValue? value))
                        bound[(target, part)] = value = new AnimatedValue(target, part);
                    value.curves[clip] = curve;
                    value.layersThatMoveIt.Add(clip.Layer);
                }
            }
        }

        return [.. bound.Values];
    }

    /// <summary>
    /// Keeps the mix of all layers as last written, not this layer's share of it.
    /// </summary>
    public void RememberStart(Playback layer) => startByLayer[layer.Layer] = shown;

    public void Pose(List<Playback> layers)
    {
        float value = rest;
        foreach (Playback layer in layers)
        {
            if (!layersThatMoveIt.Contains(layer.Layer))
                continue;
            if (layer.Clip is { } clip && curves.TryGetValue(clip, out Curve? curve))
                value = float.Lerp(value, curve.Evaluate(layer.Position), layer.Weight);
            // With rest 0, a curve at 10 and weight 0.5 the value is 5; a blend of 0.25 from a
            // start of 1 then gives 2. A clip without a curve for this value still passes here, so
            // the object eases back instead of jumping.
            if (layer.Blend < 1)
                value = float.Lerp(startByLayer.GetValueOrDefault(layer.Layer, rest), value, layer.Blend);
        }

        // Writing only changes leaves the game free to move things that are not being animated.
        if (value != shown)
            Write(shown = value);
    }

    /// <summary>
    /// Offsets and turns add to the built pose, while scales multiply it: built 2 with value 1.5
    /// gives 3.
    /// </summary>
    private void Write(float value)
    {
        switch (channel)
        {
            case Channel.X:
                target.AnchoredPosition = target.AnchoredPosition with { X = built + value };
                break;
            case Channel.Y:
                target.AnchoredPosition = target.AnchoredPosition with { Y = built + value };
                break;
            case Channel.Angle:
                target.Angle = built + value;
                break;
            case Channel.ScaleX:
                target.LocalScale = target.LocalScale with { X = built * value };
                break;
            case Channel.ScaleY:
                target.LocalScale = target.LocalScale with { Y = built * value };
                break;
            case Channel.Alpha:
                target.Require<CanvasGroup>().Alpha = value;
                break;
            default:
                target.IsActive = value >= 0.5f;
                break;
        }
    }
}
