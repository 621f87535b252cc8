using Orvane.Desktop;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Windows;

/// <summary>
/// A window that keeps its last picture draws again only where its picture changed: every frame that it shows must be
/// the frame that the same window shows when it draws each frame whole.
/// </summary>
public sealed class KeptPictureTests : IDisposable
{
    private const int Width = 320;
    private const int Height = 240;

    /// <summary>Colours each instance with its own tint, which reaches the vertex stage through the instance data.</summary>
    private const string Tinted = """
        @shader Test/Tinted
        @property color _Color 1 1 1 1
        @instanced color _Tint 1 1 1 1
        VARYING vec4 tint;
        @vertex
        void main() {
            gl_Position = _WorldToClip * WorldPosition();
            tint = _Tint;
        }
        @fragment
        void main() { outColor = tint * _Color; }
        """;

    /// <summary>A colour whose blend, mask, cull, depth and stencil state its material's values set.</summary>
    private const string Stated = """
        @shader Test/Stated
        @property color _Color 1 1 1 1
        @property float _Source 1
        @property float _Target 0
        @property float _Mask 15
        @property float _Cull 2
        @property float _DepthTest 4
        @property float _Stencil 0
        @property float _StencilTest 0
        @property float _StencilPass 0
        @blend [_Source] [_Target]
        @colorMask [_Mask]
        @cull [_Cull]
        @depthTest [_DepthTest]
        @stencil [_Stencil] [_StencilTest] [_StencilPass]
        @vertex
        void main() { gl_Position = _WorldToClip * WorldPosition(); }
        @fragment
        void main() { outColor = _Color; }
        """;

    /// <summary>Lifts each vertex by a material's value in its vertex stage, as a pose read from a texture moves it.</summary>
    private const string Lifted = """
        @shader Test/Lifted
        @property color _Color 1 1 1 1
        @property float _Lift 0
        @vertex
        void main() {
            vec3 position = inPosition + vec3(0.0, _Lift, 0.0);
            mat4 objectToWorld = ObjectToWorld();
            vec4 world = objectToWorld * vec4(position, 1.0);
            gl_Position = _WorldToClip * world;
        }
        @fragment
        void main() { outColor = _Color; }
        """;

    private readonly VirtualScreen screen = new(Width, Height);

    public void Dispose() => screen.Dispose();

    [Fact]
    public void Each_frame_drawn_where_it_changed_is_the_frame_drawn_whole()
    {
        (List<Picture> kept, List<string> keptInPart) = Play(drawsWholeFrames: false);
        (List<Picture> whole, List<string> wholeInPart) = Play(drawsWholeFrames: true);

        // Each kind of frame that can wait for its end was drawn in part at least once, or it would prove nothing;
        // the whole window drew none so.
        Assert.Superset(
            new HashSet<string>
            {
                "still",
                "walking",
                "material",
                "texture",
                "render-texture",
                "mesh-emptied",
                "skin-bent",
                "skin-reshaped",
                "texture-filtered",
                "render-texture-filtered",
                "texture-grown",
                "inset-walking",
                "inset-moved",
                "inset-walking-beyond",
                "state-shader",
                "state-blend",
                "state-color-mask",
                "state-cull",
                "state-depth-test",
                "state-stencil",
                "mask-moved",
                "posed",
                "posed-apart",
            },
            new HashSet<string>(keptInPart)
        );
        Assert.Empty(wholeInPart);
        // Over an expose the virtual screen keeps the whole back buffer, so no pixel shows what a display may lose
        // there: each frame after one must still have been drawn whole.
        Assert.Empty(keptInPart.Intersect(["uncovered", "moved-back", "mapped-again", "resized-back"]));
        // A vertex stage that moves its vertices has no box but the reach that its mesh is given.
        Assert.DoesNotContain("posed-unreached", keptInPart);
        Assert.Equal(whole.Count, kept.Count);
        for (int frame = 0; frame < kept.Count; frame++)
            Assert.True(
                Differences(kept[frame], whole[frame]) == 0,
                $"Frame {frame} differs in {Differences(kept[frame], whole[frame])} pixels."
            );
    }

    /// <summary>
    /// Plays the same frames in a fresh window: a cube that walks and then leaves, a material's colour and a texture's
    /// pixels changed in place under meshes that stay still, a render texture drawn again with new contents, a
    /// resize, two runs of instances that send their own values through one texture, a mesh changed between two draws
    /// of one frame and after its last, a render texture drawn into and cleared between two window draws that read it,
    /// a skin bent by its bone and then reshaped in every frame, a texture and a render texture sampled otherwise, a
    /// texture grown in place, a second camera's part of the window, a square whose shader and state change under it,
    /// a mask that writes only the stencil, a render texture copied over the window in one frame only, the window
    /// covered, moved off the screen, unmapped and resized and back, and frames where nothing changes between them.
    /// Gives what the screen showed after each frame.
    /// </summary>
    private (List<Picture> Shown, List<string> DrawnInPart) Play(bool drawsWholeFrames)
    {
        using DesktopHost host = screen.OpenHost(
            new HostOptions
            {
                Width = Width,
                Height = Height,
                DrawsWholeFrames = drawsWholeFrames,
            }
        );
        string window = screen.Xdotool("search", "--name", "^Orvane$");
        screen.Xdotool("windowmove", "--sync", window, "0", "0");

        var pictures = new RenderTexture(16, 16);
        var painter = new SceneObject("Painter").AddComponent<Camera>();
        (painter.TargetTexture, painter.CullingMask, painter.Depth) = (pictures, 0, -1);
        painter.BackgroundColor = Color.Yellow;
        new SceneObject("Camera").AddComponent<Camera>().BackgroundColor = Color.Blue;

        var walker = Put(
            new Material(Shader.Find(Shader.UnlitColor)) { Color = Color.Red },
            new Vector3(-2, -1, 6),
            0.8f,
            Primitive.Cube
        );
        var painted = new Material(Shader.Find(Shader.UnlitColor)) { Color = Color.Green };
        Put(painted, new Vector3(-1.5f, 1, 6), 1);
        var pixels = new Texture2D(4, 4) { Filter = TextureFilter.Point };
        pixels.SetPixels(Enumerable.Repeat(Color.White, 16).ToArray());
        pixels.Apply();
        Put(new Material(Shader.Find(Shader.UnlitTexture)) { MainTexture = pixels }, new Vector3(0, 1, 6), 1);
        Put(new Material(Shader.Find(Shader.UnlitTexture)) { MainTexture = pictures }, new Vector3(1.5f, 1, 6), 1);
        var shown = new List<Picture>();
        var drawnInPart = new List<string>();
        // A frame whose allocation is asserted is counted after a collection, as a collection under way would count
        // the thread's unused chunk among its bytes.
        long Show(string name) => ShowFrame(name, counted: false);
        long ShowFrame(string name, bool counted)
        {
            int before = host.Device.FramesDrawnInPart;
            long allocated = counted ? ThreadAllocation.Of(host.Step) : 0;
            if (!counted)
                host.Step();
            if (host.Device.FramesDrawnInPart > before)
                drawnInPart.Add(name);
            shown.Add(screen.Capture($"kept-picture-{(drawsWholeFrames ? "whole" : "kept")}-{shown.Count}-{name}"));
            return allocated;
        }

        Show("first");
        Show("still");
        for (int step = 0; step < 4; step++)
        {
            walker.Transform.Position += new Vector3(0.5f, 0.1f, 0);
            Show("walking");
        }
        Show("still");
        painted.Color = Color.Magenta;
        Show("material");
        Show("still");
        pixels.SetPixel(1, 2, Color.Black);
        pixels.Apply();
        Show("texture");
        painter.BackgroundColor = Color.Cyan;
        Show("render-texture");
        Show("still");
        walker.Transform.Position = new Vector3(20, 0, 6);
        Show("left");
        Show("still");

        screen.Xdotool("windowsize", "--sync", window, "200", "160");
        Wait.Until(() => Screen.Size == new Vector2(200, 160), host.Step);
        walker.Transform.Position = new Vector3(0, -1, 6);
        Show("resized");
        Show("still");
        walker.Transform.Position += new Vector3(0.3f, 0, 0);
        Show("walking");
        // Two runs of one instanced shader in one frame, each sending its own tints through the same texture before
        // it draws: the first must keep its tints when both are drawn again.
        var tinted = Shader.Parse(Tinted);
        var tints = new List<MeshRenderer>();
        (Color, Color)[] runs = [(Color.Red, Color.Cyan), (Color.Green, Color.Magenta)];
        for (int run = 0; run < runs.Length; run++)
        {
            var material = new Material(tinted) { Color = run == 0 ? Color.White : new Color(1, 1, 1, 0.99f) };
            tints.Add(Tint(Put(material, new Vector3(-1.2f + run, -0.2f, 6), 0.3f), runs[run].Item1));
            tints.Add(Tint(Put(material, new Vector3(-0.8f + run, -0.2f, 6), 0.3f), runs[run].Item2));
        }

        for (int frame = 0; frame < 3; frame++)
            Show("instanced");
        foreach (MeshRenderer each in tints)
            EngineObject.Destroy(each.SceneObject);

        // One mesh drawn over the cameras twice in a frame, changed between the draws; then drawn once and emptied
        // before the frame ends: each draw shows the mesh as it was when drawn.
        var scratch = new Mesh();
        var marker = new Material(Shader.Find(Shader.UnlitColor)) { Color = Color.White };
        bool empties = false;
        void Overlay()
        {
            Square(scratch, 20, 20);
            Graphics.DrawNow(new MeshDraw(scratch, Matrix4x4.Identity, marker));
            if (empties)
            {
                scratch.Clear();
                return;
            }
            Square(scratch, 60, 30);
            Graphics.DrawNow(new MeshDraw(scratch, Matrix4x4.Identity, marker));
        }
        Graphics.DrawingOverlay += Overlay;
        try
        {
            for (int frame = 0; frame < 3; frame++)
                Show("mesh-reused");
            empties = true;
            for (int frame = 0; frame < 3; frame++)
                Show("mesh-emptied");
        }
        finally
        {
            Graphics.DrawingOverlay -= Overlay;
        }

        // A render texture drawn into, then cleared, between window draws that read it, in each frame: each window
        // draw shows the texture as it was when drawn. Each of these frames starts with its steps waiting, the last
        // one's damage being small, and goes on drawn whole from the draw into the texture, so none is drawn in part.
        var board = new Mesh();
        Square(board, 100, 40);
        board.SetUvs([new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);
        var fill = new Mesh();
        Square(fill, 0, 0);
        fill.SetPositions([new(0, 0, 0), new(16, 0, 0), new(16, 16, 0), new(0, 16, 0)]);
        var shownPicture = new Material(Shader.Find(Shader.UnlitTexture)) { MainTexture = pictures };
        var paint = new Material(Shader.Find(Shader.UnlitColor)) { Color = Color.Green };
        bool clears = false;
        void Board(float x) =>
            Graphics.DrawNow(new MeshDraw(board, Matrix4x4.Translate(new Vector3(x, 0, 0)), shownPicture));
        void Repaint()
        {
            Board(0);
            if (clears)
            {
                painter.BackgroundColor = Color.Magenta;
                painter.Render();
                painter.BackgroundColor = Color.Cyan;
            }
            else
            {
                Graphics.ActiveTarget = pictures;
                Graphics.UsePixelSpace();
                Graphics.DrawNow(new MeshDraw(fill, Matrix4x4.Identity, paint));
                Graphics.ActiveTarget = null;
                Graphics.UsePixelSpace();
            }
            Board(20);
        }
        Graphics.DrawingOverlay += Repaint;
        try
        {
            for (int frame = 0; frame < 3; frame++)
                Show("render-texture-drawn-between");
            clears = true;
            for (int frame = 0; frame < 3; frame++)
                Show("render-texture-cleared-between");
        }
        finally
        {
            Graphics.DrawingOverlay -= Repaint;
        }

        // A skin bent by a bone, then reshaped in every frame: its bones' boxes follow its vertices.
        var skin = new Mesh();
        skin.SetPositions([new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)]);
        skin.SetIndices([0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2]);
        var (left, right) = (
            new BoneWeights(0, 0, 0, 0, new Vector4(1, 0, 0, 0)),
            new BoneWeights(1, 0, 0, 0, new Vector4(1, 0, 0, 0))
        );
        skin.SetBoneWeights([left, right, right, left]);
        skin.SetBindPoses([Matrix4x4.Identity, Matrix4x4.Identity]);
        var skinned = new SceneObject("Skin").AddComponent<SkinnedMeshRenderer>();
        var bones = new[] { new SceneObject("Bone 0").Transform, new SceneObject("Bone 1").Transform };
        bones[0].Position = bones[1].Position = new Vector3(0, 0.3f, 6);
        (skinned.SharedMesh, skinned.Bones, skinned.SharedMaterial) = (
            skin,
            bones,
            new Material(Shader.Find(Shader.UnlitColor)) { Color = Color.Red }
        );
        Show("skin-first");
        for (int frame = 0; frame < 3; frame++)
        {
            bones[1].Position += new Vector3(0.2f, 0.1f, 0);
            Show("skin-bent");
        }
        // Its corner grows down, away from the quad that shows the painter's texture: that quad changes in every frame,
        // and its damage would cover for boxes left as they were.
        for (int frame = 0; frame < 4; frame++)
        {
            skin.SetPositions([
                new(-0.5f, -0.5f - 0.3f * frame, 0),
                new(0.5f, -0.5f, 0),
                new(0.5f, 0.5f, 0),
                new(-0.5f, 0.5f, 0),
            ]);
            // A skin whose vertices change in every frame keeps its one set of boxes.
            if (frame > 0)
                Assert.Equal(0, ShowFrame("skin-reshaped", counted: true));
            else
                Show("skin-reshaped");
        }

        EngineObject.Destroy(skinned.SceneObject);
        Show("skin-gone");
        Show("still");
        ShowTextures(Show, pixels);
        ShowInset(Show, walker);
        ShowStates(Show);
        ShowMask(Show);
        ShowPosed(Show);
        ShowCopied(Show, painter);
        ShowExposed(Show, window, host);
        return (shown, drawnInPart);
    }

    /// <summary>
    /// A render texture and a texture read the same way while only how they are sampled changes, the texture then made
    /// larger in place with new pixels, as the glyph sheet grows.
    /// </summary>
    private static void ShowTextures(Func<string, long> show, Texture2D pixels)
    {
        // A render texture drawn into once, with a corner of its own, and then read as it stands.
        var board = new RenderTexture(4, 4);
        var corner = new Mesh();
        Square(corner, 0, 0);
        corner.SetPositions([new(0, 0, 0), new(2, 0, 0), new(2, 2, 0), new(0, 2, 0)]);
        var white = new Material(Shader.Find(Shader.UnlitColor)) { Color = Color.White };
        bool paints = true;
        void Paint()
        {
            if (!paints)
                return;
            paints = false;
            Graphics.ActiveTarget = board;
            Graphics.UsePixelSpace();
            Graphics.DrawNow(new MeshDraw(corner, Matrix4x4.Identity, white));
            Graphics.ActiveTarget = null;
            Graphics.UsePixelSpace();
        }
        Graphics.DrawingOverlay += Paint;
        Put(new Material(Shader.Find(Shader.UnlitTexture)) { MainTexture = board }, new Vector3(-1.5f, -1, 6), 1);
        show("render-texture-painted");
        Graphics.DrawingOverlay -= Paint;
        show("still");
        show("still");
        (string Name, Action Change)[] changes =
        [
            ("render-texture-filtered", () => board.Filter = TextureFilter.Point),
            ("texture-filtered", () => pixels.Filter = TextureFilter.Bilinear),
            (
                "texture-grown",
                () =>
                {
                    pixels.Resize(8, 8);
                    for (int pixel = 0; pixel < 64; pixel++)
                        pixels.SetPixel(pixel % 8, pixel / 8, pixel % 3 == 0 ? Color.Red : Color.White);
                    pixels.Apply();
                }
            ),
        ];
        foreach ((string name, Action change) in changes)
        {
            change();
            show(name);
            show("still");
        }
    }

    /// <summary>
    /// A square whose vertex stage lifts it by its material's value, higher in each frame: drawn again only round it
    /// while its mesh's reach holds every lift, and with a second far from it only round each, and whole once its mesh
    /// has no reach.
    /// </summary>
    private static void ShowPosed(Func<string, long> show)
    {
        var lifted = new Material(Shader.Parse(Lifted)) { Color = Color.Cyan };
        MeshRenderer square = Put(lifted, new Vector3(1.4f, -1.3f, 6), 0.4f);
        Mesh mesh = square.SharedMesh!.Clone();
        mesh.Reach = Bounds.MinMax(new Vector3(-0.5f, -0.5f, 0), new Vector3(0.5f, 2.5f, 0));
        square.SharedMesh = mesh;
        show("posed-first");
        for (int frame = 1; frame <= 3; frame++)
        {
            lifted.SetFloat("_Lift", 0.6f * frame);
            show("posed");
        }
        // Two of them at the window's far corners make one draw of two instances, whose box spans most of the window:
        // each lifts within its own place, and only those two places are drawn again.
        MeshRenderer other = Put(lifted, new Vector3(-3.4f, 1.8f, 6), 0.4f);
        other.SharedMesh = mesh;
        square.Transform.Position = new Vector3(3.4f, -2.6f, 6);
        show("posed-apart-first");
        for (int frame = 2; frame >= 0; frame--)
        {
            lifted.SetFloat("_Lift", 0.6f * frame);
            show("posed-apart");
        }
        EngineObject.Destroy(other.SceneObject);
        square.Transform.Position = new Vector3(1.4f, -1.3f, 6);
        lifted.SetFloat("_Lift", 1.8f);
        show("posed-alone");
        mesh.Reach = null;
        for (int frame = 2; frame >= 0; frame--)
        {
            lifted.SetFloat("_Lift", 0.6f * frame);
            show("posed-unreached");
        }
        EngineObject.Destroy(square.SceneObject);
        show("posed-gone");
        show("still");
    }

    /// <summary>
    /// A second camera draws into a part of the window, what it sees moving, then its part moving and reaching past the
    /// window's edges with what it sees moving again.
    /// </summary>
    private static void ShowInset(Func<string, long> show, MeshRenderer walker)
    {
        var inset = new SceneObject("Inset").AddComponent<Camera>();
        (inset.Viewport, inset.Depth, inset.ClearMode, inset.BackgroundColor) = (
            Rect.MinMax(0.6f, 0.05f, 0.95f, 0.4f),
            1,
            ClearMode.Color,
            Color.Gray
        );
        inset.FieldOfView = 30;
        walker.Transform.Position = new Vector3(-0.3f, 0, 6);
        show("inset-first");
        for (int frame = 0; frame < 3; frame++)
        {
            walker.Transform.Position += new Vector3(0.15f, 0.05f, 0);
            show("inset-walking");
        }
        show("inset-still");
        inset.Viewport = Rect.MinMax(0.55f, 0.1f, 0.9f, 0.45f);
        show("inset-moved");
        inset.Viewport = Rect.MinMax(0.55f, -0.1f, 1.1f, 0.45f);
        show("inset-widened");
        for (int frame = 0; frame < 2; frame++)
        {
            walker.Transform.Position += new Vector3(0.15f, -0.1f, 0);
            show("inset-walking-beyond");
        }
        walker.Transform.Position = new Vector3(20, 0, 6);
        EngineObject.Destroy(inset.SceneObject);
        show("inset-gone");
    }

    /// <summary>
    /// A square that stays where it is while its shader, then each part of its state, changes under it, over a
    /// square that it may blend with, hide or leave uncovered. The other shader that it takes reads the same values
    /// and sets the same state, so that only its program tells the two apart.
    /// </summary>
    private static void ShowStates(Func<string, long> show)
    {
        Put(
            new Material(Shader.Find(Shader.UnlitColor)) { Color = Color.Blue * 0.5f },
            new Vector3(0.2f, -1.2f, 6.2f),
            1
        );
        var stated = new Material(Shader.Parse(Stated)) { Color = new Color(1, 0.5f, 0, 0.5f) };
        Shader statedShader = stated.Shader!;
        Shader swapped = Shader.Parse(
            Stated.Replace("Test/Stated", "Test/Swapped").Replace("outColor = _Color;", "outColor = _Color.bgra;")
        );
        MeshRenderer square = Put(stated, new Vector3(-0.1f, -1, 6), 1);
        show("states-first");
        show("still");
        (string Name, Action Change)[] changes =
        [
            ("shader", () => stated.Shader = swapped),
            ("shader-back", () => stated.Shader = statedShader),
            (
                "blend",
                () =>
                {
                    stated.SetFloat("_Source", (int)BlendFactor.SourceAlpha);
                    stated.SetFloat("_Target", (int)BlendFactor.OneMinusSourceAlpha);
                }
            ),
            ("color-mask", () => stated.SetFloat("_Mask", 8)),
            ("cull", () => stated.SetFloat("_Cull", (int)CullMode.Front)),
            ("cull-back", () => stated.SetFloat("_Cull", (int)CullMode.Back)),
            ("depth-test", () => stated.SetFloat("_DepthTest", (int)Comparison.Greater)),
            ("depth-test-back", () => stated.SetFloat("_DepthTest", (int)Comparison.LessEqual)),
            (
                "stencil",
                () =>
                {
                    stated.SetFloat("_Stencil", 1);
                    stated.SetFloat("_StencilTest", (int)Comparison.Equal);
                }
            ),
            ("stencil-back", () => stated.SetFloat("_StencilTest", (int)Comparison.Off)),
        ];
        foreach ((string name, Action change) in changes)
        {
            change();
            show("state-" + name);
            show("still");
        }
        EngineObject.Destroy(square.SceneObject);
    }

    /// <summary>A mask that writes only the stencil moves over a square drawn only where the mask lies.</summary>
    private static void ShowMask(Func<string, long> show)
    {
        var (mask, shape) = (new Mesh(), new Mesh());
        var masking = new Material(Shader.Parse(Stated));
        masking.SetFloat("_Mask", 0);
        masking.SetFloat("_Stencil", 1);
        masking.SetFloat("_StencilTest", (int)Comparison.Always);
        masking.SetFloat("_StencilPass", (int)StencilOperation.Replace);
        var masked = new Material(Shader.Parse(Stated)) { Color = Color.Yellow };
        masked.SetFloat("_Stencil", 1);
        masked.SetFloat("_StencilTest", (int)Comparison.Equal);
        var maskAt = new Vector2(10, 100);
        Square(shape, 0, 90);
        shape.SetPositions([new(0, 90, 0), new(60, 90, 0), new(60, 130, 0), new(0, 130, 0)]);
        void Masked()
        {
            Square(mask, maskAt.X, maskAt.Y);
            Graphics.DrawNow(new MeshDraw(mask, Matrix4x4.Identity, masking));
            Graphics.DrawNow(new MeshDraw(shape, Matrix4x4.Identity, masked));
        }
        Graphics.DrawingOverlay += Masked;
        try
        {
            show("mask-first");
            for (int frame = 0; frame < 3; frame++)
            {
                maskAt += new Vector2(12, 5);
                show("mask-moved");
            }
            show("mask-still");
        }
        finally
        {
            Graphics.DrawingOverlay -= Masked;
        }
    }

    /// <summary>
    /// A render texture copied over the window in one frame, before any of the window's steps or after all of them,
    /// and no more in the next.
    /// </summary>
    private static void ShowCopied(Func<string, long> show, Camera painter)
    {
        var copied = new RenderTexture(16, 16, format: TextureFormat.Rgb24);
        CopiesOver first = painter.SceneObject.AddComponent<CopiesOver>();
        RenderTexture? last = null;
        void CopyLast()
        {
            if (last != null)
                Graphics.Blit(last, null);
        }
        (string Name, Action<RenderTexture?> Copy)[] ways =
        [
            ("copied-first", picture => first.Picture = picture),
            ("copied-last", picture => last = picture),
        ];
        Graphics.DrawingOverlay += CopyLast;
        try
        {
            show("copy-first");
            show("still");
            foreach ((string name, Action<RenderTexture?> copy) in ways)
            {
                copy(copied);
                show(name);
                copy(null);
                show(name + "-gone");
                show("still");
                show("still");
            }
        }
        finally
        {
            Graphics.DrawingOverlay -= CopyLast;
        }
    }

    /// <summary>
    /// The window covered by another and uncovered, moved partly off the screen and back, unmapped and mapped again,
    /// and made smaller and as large again: after each, the picture is the whole one.
    /// </summary>
    private void ShowExposed(Func<string, long> show, string window, DesktopHost host)
    {
        show("exposed-first");
        show("still");
        var cover = new System.Diagnostics.ProcessStartInfo("xmessage", ["-geometry", "120x80+30+30", "cover"]);
        cover.Environment["DISPLAY"] = screen.Display;
        using (var covering = System.Diagnostics.Process.Start(cover)!)
        {
            screen.Xdotool("search", "--sync", "--onlyvisible", "--class", "Xmessage");
            host.Step();
            host.Step();
            covering.Kill();
            covering.WaitForExit();
        }
        show("uncovered");
        show("still");
        screen.Xdotool("windowmove", "--sync", window, "-120", "-90");
        host.Step();
        host.Step();
        screen.Xdotool("windowmove", "--sync", window, "0", "0");
        show("moved-back");
        show("still");
        screen.Xdotool("windowunmap", "--sync", window);
        host.Step();
        screen.Xdotool("windowmap", "--sync", window);
        show("mapped-again");
        show("still");
        screen.Xdotool("windowsize", "--sync", window, "150", "120");
        Wait.Until(() => Screen.Size == new Vector2(150, 120), host.Step);
        screen.Xdotool("windowsize", "--sync", window, "200", "160");
        Wait.Until(() => Screen.Size == new Vector2(200, 160), host.Step);
        show("resized-back");
        show("still");
    }

    /// <summary>Copies a picture over the window before its camera draws, while it has one.</summary>
    private sealed class CopiesOver : Component, ICameraListener
    {
        public RenderTexture? Picture { get; set; }

        void ICameraListener.OnBeforeDraw(Camera camera)
        {
            if (Picture != null)
                Graphics.Blit(Picture, null);
        }
    }

    private static int Differences(Picture one, Picture other)
    {
        int differing = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (one[x, y] != other[x, y])
                    differing++;
            }
        }
        return differing;
    }

    /// <summary>Makes the mesh a square of 10 pixels with its lower left corner at the given pixel.</summary>
    private static void Square(Mesh mesh, float x, float y)
    {
        mesh.Clear();
        mesh.SetPositions([new(x, y, 0), new(x + 10, y, 0), new(x + 10, y + 10, 0), new(x, y + 10, 0)]);
        mesh.SetIndices([0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2]);
    }

    private static MeshRenderer Tint(MeshRenderer renderer, Color tint)
    {
        var block = new PropertyBlock();
        block.SetColor("_Tint", tint);
        renderer.SetPropertyBlock(block);
        return renderer;
    }

    private static MeshRenderer Put(Material material, Vector3 position, float size, Primitive shape = Primitive.Quad)
    {
        MeshRenderer made = Primitives.CreateObject(shape, material);
        (made.Transform.Position, made.Transform.LocalScale) = (position, Vector3.One * size);
        return made;
    }
}
