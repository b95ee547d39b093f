/*
 * Checks that the notes of a frame tell it from another in each value that the world is drawn
 * from. One test notes a frame, then alters its two records one property at a time through
 * reflection and expects the notes to differ. The other reads the IL of the renderer and its
 * nested classes, and fails if they refer to a platform member outside a short list of types.
 * Together they catch a value that is drawn but not noted, and one that is read past the frame.
 */
using System.Reflection;
using System.Reflection.Emit;
using Plasmo.Desktop.Rendering;

namespace Plasmo.Tests;

/// <summary>The world renderer draws only what was gathered into a <see cref="WorldFrame"/>, so each of its values must be noted.</summary>
public sealed class FrameNotesTests
{
    [Fact]
    public void EveryValueThatTheWorldIsDrawnFromIsNoted()
    {
        Mesh square = Mesh.Square;
        // A reference property left null here would match no type in Other, which then throws, so
        // a new one needs a value here too.
        var globals = new WorldGlobals
        {
            FrameSize = new Vector2(400, 300),
            View = Rect.Around(Vector2.Zero, new Vector2(8, 6)),
            Background = Color.Hex(0x24112F),
            Ambient = new Color(0.5f, 0.5f, 0.5f),
            Reflection = new PixelTexture(2, 2),
            ReflectionIntensity = 1,
        };
        var draw = new WorldDraw
        {
            Mesh = new Mesh { Positions = [.. square.Positions], Normals = [.. square.Normals], Uvs = [.. square.Uvs], Triangles = square.Triangles },
            Materials = [new Material("Unlit")],
            Layer = 1,
            InstanceValue = 0.5f,
            ToWorld = Matrix4x4.CreateScale(4),
            LightDirection = -Vector3.UnitZ,
            LightColor = Vector4.One,
        };

        // Whatever is added to the frame goes into one of its two records, whose every value is changed here one at a time.
        Assert.Equal(["Globals", "Draws"], typeof(WorldFrame).GetProperties().Select(property => property.Name));
        FrameNotes drawn = Noted(globals, draw);
        // Equal input must give equal notes, or the loops below would find a difference everywhere
        // and prove nothing.
        Assert.True(Noted(globals, draw).IsSameAs(drawn));
        // Names are gathered rather than asserted one by one, so that a failure lists each value
        // that was missed.
        List<string> unnoted = [];
        foreach (PropertyInfo property in typeof(WorldGlobals).GetProperties())
        {
            // Notes that are still the same after the change leave this property out.
            if (Noted(Changed(globals, property), draw).IsSameAs(drawn))
                unnoted.Add($"{nameof(WorldGlobals)}.{property.Name}");
        }

        foreach (PropertyInfo property in typeof(WorldDraw).GetProperties())
        {
            if (Noted(globals, Changed(draw, property)).IsSameAs(drawn))
                unnoted.Add($"{nameof(WorldDraw)}.{property.Name}");
        }

        Assert.Empty(unnoted);
    }

    // What is gathered is all that it draws: of the platform, it reads only the meshes, materials and textures that the frame hands
    // it, whose contents the notes follow by their versions and vertices, and plain values.
    [Fact]
    public void TheWorldRendererReadsNothingOfTheSceneButTheFrame()
    {
        Type[] handedOver = [typeof(Mesh), typeof(Material), typeof(Texture), typeof(RenderTexture), typeof(PixelTexture), typeof(GpuResource), typeof(TextureFilter), typeof(Rect), typeof(Color)];
        Assembly platform = typeof(Camera).Assembly;
        // A type counts as its own owner and another member belongs to the type that declares it,
        // so both a mention of a platform type and a call on one are caught. Members of other
        // assemblies pass.
        string[] read =
        [
            .. MembersUsedBy(typeof(WorldRenderer))
                .Where(member => Owner(member)?.Assembly == platform && !handedOver.Contains(Owner(member)))
                .Select(member => member is Type ? member.Name : $"{member.DeclaringType!.Name}.{member.Name}")
                .Distinct(),
        ];
        Assert.True(read.Length == 0, $"The world renderer reads {string.Join(", ", read)}: gather it into the frame and note it.");
        // Guards the scan itself: if it found nothing at all, the assertion above would pass too.
        Assert.Contains(MembersUsedBy(typeof(WorldRenderer)), member => Owner(member) == typeof(Material));

        static Type? Owner(MemberInfo member) => member as Type ?? member.DeclaringType;
    }

    // Every method, field and type that the code of a class and of the classes inside it refers to, read from their instructions.
    private static IEnumerable<MemberInfo> MembersUsedBy(Type type)
    {
        const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        // Opcodes are keyed by their value, which is a negative short for those of two bytes: ceq,
        // FE 01, is 0xFE01, or -511.
        Dictionary<short, OpCode> codes = typeof(OpCodes).GetFields().Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => code.Value);
        // Lambdas and iterators keep their bodies in nested classes, so the walk takes in the
        // class itself and two levels below it.
        foreach (Type nested in type.GetNestedTypes(Declared).SelectMany(nested => (Type[])[nested, .. nested.GetNestedTypes(Declared)]).Prepend(type))
        {
            foreach (MethodBase method in nested.GetMethods(Declared).Cast<MethodBase>().Concat(nested.GetConstructors(Declared)))
            {
                // Abstract and extern methods have no body, and so give no instructions.
                byte[] code = method.GetMethodBody()?.GetILAsByteArray() ?? [];
                // The position must land exactly on each next opcode; one operand skipped by a
                // wrong length would turn the rest of the method into nonsense.
                for (int at = 0; at < code.Length;)
                {
                    // The byte FE announces an opcode of two bytes, and the second one tells
                    // which.
                    OpCode op = codes[code[at] == 0xFE ? (short)(0xFE00 | code[at + 1]) : code[at]];
                    at += op.Size;
                    if (op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
                    {
                        // A token in generic code may stand for a type parameter, which resolves
                        // only with the arguments of the class and method around it.
                        Type[]? typeArguments = nested.IsGenericType ? nested.GetGenericArguments() : null;
                        Type[]? methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
                        // The operand is a four-byte metadata token, which has a meaning only
                        // within the method's own module.
                        yield return method.Module.ResolveMember(BitConverter.ToInt32(code, at), typeArguments, methodArguments)!;
                    }

                    // A switch stores a count and then that many four-byte targets, so three cases
                    // take 4 + 4 * 3 = 16 bytes. The kinds not named here, tokens and long
                    // branches among them, take four.
                    at += op.OperandType switch
                    {
                        OperandType.InlineNone => 0,
                        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                        OperandType.InlineVar => 2,
                        OperandType.InlineI8 or OperandType.InlineR => 8,
                        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, at),
                        _ => 4,
                    };
                }
            }
        }
    }

    /// <summary>
    /// Each call starts from a new frame and new notes, so nothing carries over from an earlier
    /// comparison.
    /// </summary>
    private static FrameNotes Noted(WorldGlobals globals, WorldDraw draw)
    {
        var world = new WorldFrame { Globals = globals };
        world.Add(draw);
        var notes = new FrameNotes();
        notes.NoteWorld(world);
        return notes;
    }

    private static T Changed<T>(T record, PropertyInfo property) where T : struct
    {
        // SetValue writes into the box it is given, so the box is held here and unpacked
        // afterwards. Passing the struct itself would change a temporary box and lose the value.
        // The caller's record stays as it was, so changes do not pile up.
        object boxed = record;
        property.SetValue(boxed, Other(property.GetValue(record), property));
        return (T)boxed;
    }

    // A value that is plainly seen to differ: far more than a pixel's move, a colour step or a turn that the notes let pass.
    private static object Other(object? value, PropertyInfo property) => value switch
    {
        float number => number + 1,
        int number => number + 1,
        Vector2 vector => vector + Vector2.One,
        Vector3 vector => Vector3.Normalize(vector + Vector3.UnitX),
        Vector4 vector => vector / 2,
        Color color => new Color(color.R < 0.5f ? 1 : 0, color.G, color.B, color.A),
        Rect rect => rect with { X = rect.X + 1 },
        Matrix4x4 matrix => matrix * Matrix4x4.CreateTranslation(1, 0, 0),
        PixelTexture => new PixelTexture(2, 2),
        Mesh mesh => new Mesh { Positions = [.. mesh.Positions], Normals = [.. mesh.Normals], Uvs = [.. mesh.Uvs], Triangles = mesh.Triangles },
        Material?[] => new Material?[] { new("Unlit") },
        _ => throw new InvalidOperationException($"Say here how {property.DeclaringType!.Name}.{property.Name}, a {property.PropertyType.Name}, changes."),
    };
}
