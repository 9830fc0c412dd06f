using System.Numerics;
using Quillet.Platform.Rendering;
using Raylib_cs;
using Camera = Quillet.Platform.Rendering.Camera;
using Color = Raylib_cs.Color;
using Material = Quillet.Platform.Rendering.Material;
using Mesh = Quillet.Platform.Rendering.Mesh;

namespace Quillet.Desktop.Rendering;

/// <summary>Draws the main camera's view of the loaded scenes: shadows, sky, lit and unlit surfaces,
/// decals and particles, then the post-processing pass, into the current raylib frame.</summary>
/// <remarks>Call <see cref="Render"/> between BeginDrawing and EndDrawing, with a window open.</remarks>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// Half the side of the square the shadow map covers, so the map spans 60 units; the texel size
    /// and the normal offset are both derived from it.
    /// </summary>
    private const float ShadowDistance = 30f;
    /// <summary>
    /// Length of the light's view volume along the sun's direction; half of it lies on each side of
    /// the covered centre.
    /// </summary>
    private const float ShadowDepth = 120f;

    // GPU copies of meshes and textures not drawn for this many frames are freed.
    private const int IdleFramesBeforeRelease = 600;

    /// <summary>
    /// These three stand in for colours the sky material does not set. DrawSky and Environment use
    /// the same ones, so reflections match the sky that is drawn.
    /// </summary>
    private static readonly Color32 DefaultSkyTint = new(86, 140, 220);
    private static readonly Color32 DefaultHorizon = new(196, 210, 226);
    private static readonly Color32 DefaultGround = new(84, 80, 74);

    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures = new();
    private readonly InstancedDrawer _drawer;
    private readonly ShaderVariants _surface;
    private readonly ShaderVariants _decal;
    private readonly ShaderPair _depth;
    private readonly ShaderProgram _sky;
    private readonly ShaderProgram _bright;
    private readonly ShaderProgram _post;
    private readonly FrameCollector _frame = new();
    /// <summary>
    /// The three point-light arrays run in parallel: index i describes the same light in each. Only
    /// the first _pointSlots entries belong to the current frame; those after them may be left over
    /// from earlier ones and are not uploaded.
    /// </summary>
    private readonly Vector4[] _pointPositions = new Vector4[Shaders.MaxPointLights];
    private readonly Vector4[] _pointColors = new Vector4[Shaders.MaxPointLights];
    private readonly Vector4[] _pointSpots = new Vector4[Shaders.MaxPointLights];
    private readonly List<(Light Light, float Distance)> _pointCandidates = [];
    private readonly ShadowMap _shadowMap = new();
    /// <summary>
    /// Both targets start with Id 0, meaning not created; EnsureTarget makes them when a frame
    /// first needs them.
    /// </summary>
    private RenderTexture2D _scene;
    private RenderTexture2D _bloom;
    /// <summary>
    /// Written only in frames with shadows. Otherwise it keeps its last value, which does no harm
    /// as shader forms without SHADOWS do not read it.
    /// </summary>
    private Matrix4x4 _lightViewProj = Matrix4x4.Identity;

    /// <summary>Loads the shaders; needs an open window.</summary>
    public SceneRenderer()
    {
        _drawer = new InstancedDrawer(_meshes, _textures);
        _surface = new ShaderVariants(Shaders.SurfaceVertex, Shaders.StreamVertex, Shaders.SurfaceFragment);
        _decal = new ShaderVariants(Shaders.DecalVertex, Shaders.StreamDecalVertex, Shaders.DecalFragment);
        // Depth needs no features, so one pair is compiled here, while the surface and decal
        // variants compile each form on first use.
        _depth = new ShaderPair(
            new ShaderProgram(Shaders.DepthVertex, Shaders.DepthFragment),
            new ShaderProgram(Shaders.StreamDepthVertex, Shaders.DepthFragment));
        // With no vertex source raylib supplies its default vertex shader, which passes on the
        // fragTexCoord that the full-screen shaders declare.
        _sky = new ShaderProgram(null, Shaders.SkyFragment);
        _bright = new ShaderProgram(null, Shaders.BrightFragment);
        _post = new ShaderProgram(null, Shaders.PostFragment);
    }

    /// <summary>Sources of particles to draw each frame.</summary>
    public List<IParticleFeed> ParticleFeeds { get; } = [];

    /// <summary>Draws every object with a call of its own instead of instancing; for measuring the difference.</summary>
    public bool OneDrawPerObject { get; set; }

    /// <summary>Leaves the back faces of small meshes out on the CPU in passes drawn with back faces culled;
    /// off, the GPU drops them itself. The picture is the same either way.</summary>
    internal bool CullBackFacesOnCpu { get; set; } = true;

    /// <summary>Draw calls of the last frame.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Objects drawn in the last frame after culling (shadow pass not counted).</summary>
    public int LastVisibleObjects { get; private set; }

    /// <summary>Draws the sky after the opaque surfaces, only where none of them is, instead of under the
    /// whole picture first; the picture is the same, a software rasteriser shades far fewer sky pixels.</summary>
    internal bool SkyBehindSurfaces { get; set; } = true;

    /// <summary>Flushes the draw calls to the driver every this many vertices instead of once at the end of
    /// the frame; for measuring the difference.</summary>
    internal int? VerticesPerFlush
    {
        get => _drawer.VerticesPerFlush;
        set => _drawer.VerticesPerFlush = value;
    }

    /// <summary>Decals drawn in the last frame.</summary>
    public int LastVisibleDecals { get; private set; }

    /// <summary>Objects in view range that culling left out in the last frame.</summary>
    public int LastCulledObjects { get; private set; }

    /// <summary>CPU time of the last <see cref="Render"/> call in milliseconds: gathering, culling and submitting.</summary>
    public double LastCpuMilliseconds { get; private set; }

    /// <summary>CPU time of gathering and culling alone in the last frame, in milliseconds.</summary>
    public double LastCollectMilliseconds { get; private set; }

    /// <summary>Draws the frame for a window of this size.</summary>
    public void Render(int width, int height)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        RenderFrame(width, height);
        // Runs even when RenderFrame returned early for want of a camera, so unused copies keep
        // ageing.
        _meshes.EndFrame(IdleFramesBeforeRelease);
        _textures.EndFrame(IdleFramesBeforeRelease);
        LastCpuMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    private static int CountOf(BatchSet set, DrawKind kind)
    {
        var count = 0;
        foreach (var batch in set.Batches)
        {
            if (batch.Kind == kind) count += batch.Count;
        }
        return count;
    }

    private void RenderFrame(int width, int height)
    {
        _drawer.DrawCalls = 0;
        var camera = Camera.Main;
        if (camera is null)
        {
            Raylib.ClearBackground(new Color(12, 12, 14, 255));
            return;
        }
        camera.SetPixelSize(width, height);
        var quality = QualitySettings.Current;
        var layer = camera.Get<PostProcessLayer>();
        var post = layer is not null && layer.IsProcessing && PostProcessVolume.AnyApplying;
        var smoothEdges = quality.AntiAliasing > 0;
        // Without a post pass or a scaled resolution the picture goes straight to the window, sparing a
        // full-screen copy (costly on a software rasteriser).
        var direct = !post && !smoothEdges && quality.ResolutionScale >= 1f;
        var sceneW = direct ? width : Math.Max(1, (int)(width * quality.ResolutionScale));
        var sceneH = direct ? height : Math.Max(1, (int)(height * quality.ResolutionScale));

        var sun = RenderSettings.ActiveSun;
        var shadows = quality.Shadows && sun is not null && sun.Shadows;
        if (shadows) PlaceShadowCamera(camera, sun!, quality.ShadowMapSize);
        var collectStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        _frame.Collect(camera, shadows ? _shadowMap.Covers : null, ParticleFeeds);
        LastVisibleObjects = _frame.Visible.InstanceCount;
        LastVisibleDecals = CountOf(_frame.Visible, DrawKind.Decal);
        LastCulledObjects = _frame.Culled;
        LastCollectMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(collectStarted).TotalMilliseconds;
        if (shadows) DrawShadowMap(quality.ShadowMapSize);

        if (!direct)
        {
            EnsureTarget(ref _scene, sceneW, sceneH, bilinear: true);
            Raylib.BeginTextureMode(_scene);
        }
        var background = camera.BackgroundColor;
        Raylib.ClearBackground(new Color(background.R, background.G, background.B, (byte)255));
        if (!SkyBehindSurfaces) DrawSky(camera, sceneW, sceneH, sun, SkyDepth.None);
        DrawSurfaces(camera, sun, shadows, quality, () =>
        {
            if (SkyBehindSurfaces) DrawSky(camera, sceneW, sceneH, sun, SkyDepth.BehindSurfaces);
        });
        if (direct)
        {
            LastDrawCalls = _drawer.DrawCalls;
            return;
        }
        Raylib.EndTextureMode();

        if (post || smoothEdges) DrawPost(width, height, post ? PostProcessVolume.BlendAll() : PostProcessSettings.Neutral, quality.Bloom, smoothEdges);
        else Blit(_scene.Texture, width, height);
        LastDrawCalls = _drawer.DrawCalls;
    }

    private void PlaceShadowCamera(Camera camera, Light sun, int mapSize)
    {
        var direction = Vector3.Normalize(sun.Transform.Forward);
        // A look rotation needs an up vector that is not parallel to the direction. Within about 8
        // degrees of vertical (cosine above 0.99) Y is too close, so Z takes over.
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var rotation = Platform.Engine.Angles.LookRotation(direction, up);
        // The covered square is centred 13.5 units ahead of the camera (30 * 0.45), so more of it
        // lies in view than if it were centred on the eye.
        var centre = camera.Transform.Position + camera.Transform.Forward * (ShadowDistance * 0.45f);
        // Snap the centre to whole texels in light space so shadow edges do not crawl as the camera moves.
        var texel = 2f * ShadowDistance / mapSize;
        // The conjugate turns the world position into the light's own axes, where X and Y run
        // along the map and Z along the light. Only X and Y are snapped. With a 2048 map a texel
        // is 60 / 2048, about 0.0293, so X = 1.0 falls to 34 texels, about 0.996.
        var local = Vector3.Transform(centre, Quaternion.Conjugate(rotation));
        local.X = MathF.Floor(local.X / texel) * texel;
        local.Y = MathF.Floor(local.Y / texel) * texel;
        centre = Vector3.Transform(local, rotation);
        // Backing off by 60 puts the centre in the middle of the 0 to 120 depth range, so casters
        // between the sun and the visible area are kept too.
        var eye = centre - direction * (ShadowDepth * 0.5f);
        _lightViewProj = ViewMath.View(eye, rotation) * ViewMath.Orthographic(ShadowDistance, ShadowDistance, 0f, ShadowDepth);
        _shadowMap.Place(_lightViewProj, ShadowDistance);
    }

    private void DrawShadowMap(int size)
    {
        _shadowMap.Ensure(size);
        _shadowMap.Begin();
        _depth.Instanced.Set("viewProj", _lightViewProj);
        _depth.Streamed.Set("viewProj", _lightViewProj);
        // Both sides are drawn, so thin or open meshes cast a shadow whichever way they face the
        // sun.
        Rlgl.DisableBackfaceCulling();
        DrawBatches(_frame.Casters, static _ => true, _depth, bindTextures: false);
        Rlgl.EnableBackfaceCulling();
        _shadowMap.End();
    }

    private enum SkyDepth { None, BehindSurfaces }

    // Just inside the far end of the depth range: behind every surface nearer than about 0.97 of the far
    // plane, in front of the cleared depth.
    private const float SkyDepthZ = -0.99999f;

    private void DrawSky(Camera camera, int w, int h, Light? sun, SkyDepth depth)
    {
        var sky = RenderSettings.Skybox;
        if (sky is null || sky.Shader != ShaderKind.Sky) return;
        var t = camera.Transform;
        _sky.Set("resolution", new Vector2(w, h));
        _sky.Set("camRight", t.Right);
        _sky.Set("camUp", t.Up);
        _sky.Set("camForward", t.Forward);
        _sky.Set("tanHalfFov", MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        _sky.Set("exposure", sky.GetFloat("_Exposure", 1f));
        _sky.Set("skyTint", ViewMath.ToRgb(sky.GetColor("_SkyTint", DefaultSkyTint)));
        _sky.Set("horizonColor", ViewMath.ToRgb(sky.GetColor("_HorizonColor", DefaultHorizon)));
        _sky.Set("groundColor", ViewMath.ToRgb(sky.GetColor("_GroundColor", DefaultGround)));
        _sky.Set("sunDirection", sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.Transform.Forward));
        _sky.Set("sunColor", sun is null ? Vector3.Zero : ViewMath.ToRgb(sun.Color) * sun.Intensity);
        _sky.Set("hasPanorama", sky.MainTexture is null ? 0 : 1);
        var texture = _textures.Get(sky.MainTexture);
        Raylib.BeginShaderMode(_sky.Shader);
        if (depth == SkyDepth.None)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0, Color.White);
        }
        else
        {
            // Depth-tested against the surfaces already drawn, writing no depth of its own.
            Rlgl.EnableDepthTest();
            Rlgl.DisableDepthMask();
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(0, 0, SkyDepthZ);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(0, h, SkyDepthZ);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(w, h, SkyDepthZ);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(w, 0, SkyDepthZ);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        if (depth == SkyDepth.BehindSurfaces) Rlgl.EnableDepthMask();
    }

    // afterOpaque: drawn between the opaque surfaces and the blended ones (the sky).
    private void DrawSurfaces(Camera camera, Light? sun, bool shadows, QualityLevel quality, Action afterOpaque)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        var t = camera.Transform;
        var viewProj = ViewMath.View(t.Position, t.Rotation) * ViewMath.Perspective(camera.FieldOfView, camera.Aspect, camera.NearClipPlane, camera.FarClipPlane);

        var ambient = ViewMath.ToRgb(RenderSettings.AmbientLight);
        var (envTop, envBottom) = Environment(ambient);
        CollectPointLights(camera, quality.MaxPointLights);
        var lit = new ShaderForm(shadows ? ShaderFeatures.Lit | ShaderFeatures.Shadows : ShaderFeatures.Lit, _pointSlots);
        var unlit = new ShaderForm(ShaderFeatures.None, 0);
        var litSurface = _surface.Get(lit);
        var unlitSurface = _surface.Get(unlit);
        var litDecal = _decal.Get(lit);
        var particle = _decal.Get(unlit);
        foreach (var pair in (ReadOnlySpan<ShaderPair>)[litSurface, unlitSurface, litDecal, particle])
        {
            foreach (var p in (ReadOnlySpan<ShaderProgram>)[pair.Instanced, pair.Streamed])
            {
                p.Set("viewProj", viewProj);
                p.Set("lightViewProj", _lightViewProj);
                p.Set("viewPos", t.Position);
                p.Set("ambient", ambient);
                p.Set("envTop", envTop);
                p.Set("envBottom", envBottom);
                p.Set("sunDirection", sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.Transform.Forward));
                p.Set("sunColor", sun is null ? Vector3.Zero : ViewMath.ToRgb(sun.Color) * sun.Intensity);
                p.Set("texture0", 0);
                p.Set("shadowMap", 1);
                if (shadows)
                {
                    p.Set("shadowMapSize", (float)quality.ShadowMapSize);
                    p.Set("shadowNormalOffset", 2f * 2f * ShadowDistance / quality.ShadowMapSize);
                }
                SetPointLights(p);
            }
        }
        if (shadows)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.EnableTexture(_shadowMap.DepthTexture);
            Rlgl.ActiveTextureSlot(0);
        }

        Vector3? eye = CullBackFacesOnCpu ? t.Position : null;
        DrawBatches(_frame.Visible, static b => b.Kind == DrawKind.Lit, litSurface, cullFrom: eye);
        DrawBatches(_frame.Visible, static b => b.Kind == DrawKind.Unlit, unlitSurface, cullFrom: eye);
        afterOpaque();

        // Decals and particles: blended over the surfaces, depth-tested but not written.
        Rlgl.DisableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableColorBlend();
        DrawBatches(_frame.Visible, static b => b.Kind == DrawKind.Decal, litDecal);
        Rlgl.DisableBackfaceCulling();
        DrawBatches(_frame.Visible, static b => b.Kind == DrawKind.Particle, particle);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        if (shadows)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        // UI: the widget layer draws after the 3D pass, over the finished picture (see WindowRunner).
    }

    // What smooth surfaces reflect: the sky material's colours when there is one, else the ambient light.
    private static (Vector3 Top, Vector3 Bottom) Environment(Vector3 ambient)
    {
        var sky = RenderSettings.Skybox;
        // A panorama also falls back to the ambient light: the sky shader then ignores the tint
        // colours, so reflecting them would not match the picture.
        if (sky is null || sky.Shader != ShaderKind.Sky || sky.MainTexture is not null) return (ambient * 2f, ambient * 0.6f);
        var exposure = sky.GetFloat("_Exposure", 1f);
        var top = ViewMath.ToRgb(sky.GetColor("_SkyTint", DefaultSkyTint));
        var horizon = ViewMath.ToRgb(sky.GetColor("_HorizonColor", DefaultHorizon));
        var ground = ViewMath.ToRgb(sky.GetColor("_GroundColor", DefaultGround));
        return ((top + horizon) * 0.5f * exposure, ground * exposure);
    }

    // cullFrom: the eye, for passes drawn with back faces culled.
    private void DrawBatches(BatchSet set, Func<DrawBatch, bool> filter, ShaderPair programs, bool bindTextures = true, Vector3? cullFrom = null)
    {
        // The one-by-one path takes no eye and leaves back faces to the GPU, so the picture is
        // unchanged.
        if (!OneDrawPerObject)
        {
            _drawer.Draw(set, filter, programs, bindTextures, cullFrom);
            return;
        }
        _drawer.DrawEach(set, filter, programs, bindTextures);
    }

    /// <summary>
    /// Number of light entries uploaded and looped over this frame, rounded up to a compiled size;
    /// CollectPointLights sets it.
    /// </summary>
    private int _pointSlots;

    private void CollectPointLights(Camera camera, int max)
    {
        _pointCandidates.Clear();
        var frustum = camera.CalculateFrustum();
        var eye = camera.Transform.Position;
        foreach (var light in RenderRegistry.Lights)
        {
            if (light.Type == LightType.Directional || !light.IsLighting) continue;
            var p = light.Transform.Position;
            if (!frustum.Intersects(p, light.Range)) continue;
            // Ranks by the distance to the edge of the light's reach, negative when the eye is
            // inside it. A light 20 away with range 15 scores 5 and beats one 8 away with range 2,
            // which scores 6.
            _pointCandidates.Add((light, Vector3.Distance(p, eye) - light.Range));
        }
        _pointCandidates.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        // Lights beyond the quality limit or the shader arrays are dropped, farthest reach first.
        var count = Math.Min(Math.Min(max, Shaders.MaxPointLights), _pointCandidates.Count);
        for (var i = 0; i < count; i++)
        {
            var light = _pointCandidates[i].Light;
            _pointPositions[i] = new Vector4(light.Transform.Position, light.Range);
            _pointColors[i] = new Vector4(ViewMath.ToRgb(light.Color) * light.Intensity, 1);
            // A spot stores the cosine of half its angle: 60 degrees gives cos 30, about 0.866. A
            // plain point light stores -2, which no cosine can reach, and the surface shader skips
            // the cone for values of -1.5 or less.
            _pointSpots[i] = light.Type == LightType.Spot
                ? new Vector4(Vector3.Normalize(light.Transform.Forward), MathF.Cos(light.SpotAngle * MathF.PI / 360f))
                : new Vector4(0, 0, 1, -2f);
        }
        // The shaders are compiled for a rounded-up number of lights: the spare ones are dark.
        _pointSlots = Shaders.PointLightSlots(count);
        // With three lights and four slots, entry 3 is overwritten here, or a light from an
        // earlier frame would shine on. The range is 1 rather than 0 because the shaders divide by
        // it.
        for (var i = count; i < _pointSlots; i++)
        {
            _pointPositions[i] = new Vector4(0, 0, 0, 1);
            _pointColors[i] = Vector4.Zero;
            _pointSpots[i] = new Vector4(0, 0, 1, -2f);
        }
    }

    private void SetPointLights(ShaderProgram p)
    {
        p.Set("pointPositionRange", _pointPositions, _pointSlots);
        p.Set("pointColor", _pointColors, _pointSlots);
        p.Set("pointSpot", _pointSpots, _pointSlots);
    }

    private void DrawPost(int width, int height, PostProcessSettings settings, bool bloom, bool smoothEdges)
    {
        var bloomOn = bloom && settings.Bloom > 0f;
        if (bloomOn)
        {
            // A quarter of each side: a 1920 by 1080 scene gives 480 by 270, so the blur in the
            // post shader reaches four times as far for the same samples.
            var bw = Math.Max(1, _scene.Texture.Width / 4);
            var bh = Math.Max(1, _scene.Texture.Height / 4);
            EnsureTarget(ref _bloom, bw, bh, bilinear: true);
            Raylib.BeginTextureMode(_bloom);
            Raylib.ClearBackground(Color.Black);
            // One bloom pixel covers 4 by 4 scene pixels, and 1.5 pixels from its centre lie the
            // centres of the corner pixels.
            _bright.Set("texel", new Vector2(1f / _scene.Texture.Width, 1f / _scene.Texture.Height) * 1.5f);
            _bright.Set("threshold", settings.BloomThreshold);
            Raylib.BeginShaderMode(_bright.Shader);
            // Render textures are stored bottom row first, so the negative source height turns the
            // picture upright. The post pass and Blit do the same.
            Raylib.DrawTexturePro(_scene.Texture, new Rectangle(0, 0, _scene.Texture.Width, -_scene.Texture.Height), new Rectangle(0, 0, bw, bh), Vector2.Zero, 0, Color.White);
            Raylib.EndShaderMode();
            Raylib.EndTextureMode();
        }
        _post.Set("bloomOn", bloomOn ? 1 : 0);
        _post.Set("bloom", settings.Bloom);
        _post.Set("exposure", settings.Exposure);
        _post.Set("contrast", settings.Contrast);
        _post.Set("saturation", settings.Saturation);
        _post.Set("colorFilter", settings.ColorFilter);
        _post.Set("vignette", settings.Vignette);
        _post.Set("smoothEdges", smoothEdges ? 1 : 0);
        _post.Set("sceneTexel", new Vector2(1f / _scene.Texture.Width, 1f / _scene.Texture.Height));
        _post.Set("texture0", 0);
        _post.Set("bloomTexture", 1);
        if (bloomOn) _post.Set("bloomTexel", new Vector2(1f / _bloom.Texture.Width, 1f / _bloom.Texture.Height));
        Raylib.BeginShaderMode(_post.Shader);
        // raylib holds an extra texture only until its batch is drawn, so it has to be attached
        // after BeginShaderMode and again in each frame.
        if (bloomOn) Raylib.SetShaderValueTexture(_post.Shader, Raylib.GetShaderLocation(_post.Shader, "bloomTexture"), _bloom.Texture);
        Raylib.DrawTexturePro(_scene.Texture, new Rectangle(0, 0, _scene.Texture.Width, -_scene.Texture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        Raylib.EndShaderMode();
    }

    private static void Blit(Raylib_cs.Texture2D texture, int width, int height) =>
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);

    /// <summary>
    /// Takes the target by reference because a size change frees the old one and puts a new one in
    /// the caller's field.
    /// </summary>
    private static void EnsureTarget(ref RenderTexture2D target, int w, int h, bool bilinear)
    {
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
        // Blur and smoothing samples reach past the border; clamping repeats the edge pixel
        // instead of bringing in the opposite side.
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
    }

    /// <summary>Frees the GPU resources.</summary>
    public void Dispose()
    {
        // A target that no frame needed still has Id 0 and is skipped. The window must still be
        // open, since freeing GPU objects needs its context.
        if (_scene.Id != 0) Raylib.UnloadRenderTexture(_scene);
        if (_bloom.Id != 0) Raylib.UnloadRenderTexture(_bloom);
        _shadowMap.Dispose();
        _drawer.Dispose();
        _surface.Dispose();
        _decal.Dispose();
        _depth.Dispose();
        _sky.Dispose();
        _bright.Dispose();
        _post.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
    }
}
