using Orvane.Engine.Rendering;

namespace Orvane.Engine.Widgets;

public sealed partial class WidgetDrawCall
{
    /// <summary>Stands for a half size over a softness of nothing.</summary>
    private const float HardEdge = 1000;

    private static readonly (string Keyword, int Range, int Arguments)[] ClipSlots =
    [
        ("CLIP_1", ShaderProperty.Id("_ClipRange0"), ShaderProperty.Id("_ClipArgs0")),
        ("CLIP_2", ShaderProperty.Id("_ClipRange1"), ShaderProperty.Id("_ClipArgs1")),
        ("CLIP_3", ShaderProperty.Id("_ClipRange2"), ShaderProperty.Id("_ClipArgs2")),
    ];

    private static float Sharpness(float halfSize, float softness) => softness > 0 ? halfSize / softness : HardEdge;

    /// <summary>Starts from the base material each frame, so that changes to it show without being announced.</summary>
    private void UpdateMaterial()
    {
        instance.Shader = look.Shader.OrNull() ?? Shader.Find(Shader.Widget);
        instance.CopyPropertiesFrom(look.Material.OrNull() ?? WidgetService.Current.BlankMaterial);
        instance.MainTexture = look.Texture;
        instance.RenderQueue = RenderQueue;

        var used = 0;
        for (var clipper = Panel; clipper != null && used < ClipSlots.Length; clipper = clipper.ParentPanel)
        {
            if (clipper.Clipping == PanelClipping.SoftClip)
                used = AddClip(clipper, used);
        }

        if (used > 0)
            instance.EnableKeyword(ClipSlots[used - 1].Keyword);
    }

    /// <summary>Describes a panel's clip region in the space of the vertices, and returns the slots now used.</summary>
    private int AddClip(Panel clipper, int slot)
    {
        var toClipper = WidgetMath.MatrixTo(clipper.Transform, Panel.Transform);
        var (across, up) = ((Vector2)toClipper.GetColumn(0), (Vector2)toClipper.GetColumn(1));
        var turn = across.Normalized;
        var scale = new Vector2(across.Magnitude, turn.X * up.Y - turn.Y * up.X);

        // The first slot cannot turn, so a turned region leaves it wide open and takes the next.
        if (slot == 0 && turn != Vector2.Right)
            SetClip(slot++, Vector4.Zero, new Vector4(HardEdge, HardEdge, 0, 1));

        var view = clipper.LocalRect;
        var half = Vector2.Max(view.Size / 2, Vector2.One * Maths.NegligibleLength);
        var shift = ((Vector2)toClipper.Position - view.Center) / half;
        var softness = clipper.ClipSoftness;
        SetClip(
            slot,
            new Vector4(shift.X, shift.Y, scale.X / half.X, scale.Y / half.Y),
            new Vector4(Sharpness(half.X, softness.X), Sharpness(half.Y, softness.Y), turn.Y, turn.X)
        );
        return slot + 1;
    }

    private void SetClip(int slot, Vector4 range, Vector4 arguments)
    {
        instance.SetVector(ClipSlots[slot].Range, range);
        instance.SetVector(ClipSlots[slot].Arguments, arguments);
    }
}
