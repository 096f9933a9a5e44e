using System.Numerics;
using Bladewind.Platform;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>
/// The mesh shader: one directional light, ambient light and fog, with the material colour per draw (times the vertex
/// colour, which merged meshes carry) or, drawing many placements of one mesh at once, per instance.
/// Software rendering runs every branch of a fragment shader, so the cast-shadow lookup is a variant of its own,
/// left out of the draws that lie wholly outside the shadow map, and so is plain scenery, which also takes how squarely
/// it faces the sun and its place in the shadow map from its vertices: fewer values to carry to each pixel and less work there.
/// Emissive materials skip light, fog and the level's grade so the spell blades glow. Characters get a rim of light along their
/// edges, and a second draw of their back faces pushed outward by a fixed number of pixels makes their outline.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        #ifdef INSTANCED
        // Each instance's placement, its colour riding in the bottom row that a placement leaves at 0 0 0 1;
        // mvp is then the view and projection alone.
        layout(location = 12) in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        in vec4 vertexColor;
        #endif
        #ifndef SCENERY
        in vec2 vertexTexCoord;
        uniform vec2 outlineOffset;
        uniform vec2 viewportHalf;
        out vec2 fragTexCoord;
        #endif
        out vec3 fragPosition;
        #ifdef SCENERY
        // Scenery is flat-shaded low-poly: how squarely it faces the sun is worked out per vertex, beside the light
        // baked into it when it was merged (in its colour's alpha), which varies over a face.
        uniform vec3 lightDirection;
        out vec2 fragShade;
        #else
        out vec3 fragNormal;
        #endif
        #ifdef SHADOWS
        uniform mat4 lightViewProjection;
        #ifdef SCENERY
        out vec3 fragLightSpace;
        #else
        out vec4 fragLightSpace;
        #endif
        #endif
        flat out vec4 fragColor;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            fragColor = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            mat3 normalMatrix = transpose(inverse(mat3(model)));
            mat4 toClip = mvp * model;
        #elif !defined(SCENERY)
            mat4 model = matModel;
            fragColor = colDiffuse * vertexColor;
            mat3 normalMatrix = mat3(matNormal);
            mat4 toClip = mvp;
        #endif
        #ifdef SCENERY
            // Merged pieces come already placed in the world, their normals turned and of unit length.
            vec4 world = vec4(vertexPosition, 1.0);
            fragColor = vec4(vertexColor.rgb, 1.0);
            float facing = max(dot(vertexNormal, -lightDirection), 0.0);
            fragShade = vec2(facing, vertexColor.a);
            vec4 clip = mvp * world;
        #else
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragNormal = normalize(normalMatrix * vertexNormal);
            vec4 clip = toClip * vec4(vertexPosition, 1.0);
        #endif
            fragPosition = vec3(world);
        #ifdef SHADOWS
        #ifdef SCENERY
            // The sun's view is orthographic, so its w is 1: the map's place and the depth bias, which keeps a face
            // from shadowing itself and grows where the sun grazes it, are taken here once.
            vec3 light = (lightViewProjection * world).xyz * 0.5 + 0.5;
            fragLightSpace = vec3(light.xy, light.z - mix(0.0035, 0.0008, facing));
        #else
            fragLightSpace = lightViewProjection * world;
        #endif
        #endif
        #ifndef SCENERY
            fragTexCoord = vertexTexCoord;
            if (outlineOffset.x > 0.0)
            {
                // Away from the mesh's centre on the screen: every primitive is convex about its origin,
                // so the outline stays closed even where flat faces meet.
                vec4 origin = toClip * vec4(0.0, 0.0, 0.0, 1.0);
                vec2 away = (clip.xy / clip.w - origin.xy / origin.w) * viewportHalf;
                if (dot(away, away) > 1e-8)
                    clip.xy += normalize(away) * outlineOffset * clip.w;
            }
        #endif
            gl_Position = clip;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        flat in vec4 fragColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform int fogMode;
        uniform float fogDensity;
        uniform float fogStart;
        uniform float fogEnd;
        uniform int emissive;
        uniform vec3 gradeGain;
        uniform vec3 gradeLift;
        out vec4 finalColor;

        #ifdef SCENERY
        in vec2 fragShade;
        #else
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float rim;
        uniform vec2 outlineOffset;
        #endif

        #ifdef SHADOWS
        #ifdef SCENERY
        in vec3 fragLightSpace;
        #else
        in vec4 fragLightSpace;
        #endif
        uniform sampler2DShadow shadowMap;
        uniform int shadows;

        // How much sunlight reaches this point: two comparing lookups set apart across the diagonal, each filtering the
        // four texels round it, soften the shadow's edge over about three texels for twice the cost of one (four lookups
        // cost too much under software rendering); faded out at the map's edge.
        float Sunlit(float facing)
        {
        #ifdef SCENERY
            vec3 p = fragLightSpace;
            float bias = 0.0;
        #else
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            float bias = mix(0.0035, 0.0008, facing);
        #endif
            float edge = max(abs(p.x - 0.5), abs(p.y - 0.5)) * 2.0;
            if (edge >= 1.0 || p.z >= 1.0)
                return 1.0;
            vec2 o = vec2(SHADOW_TEXEL * 0.75);
            float depth = p.z - bias;
            float lit = 0.5 * (texture(shadowMap, vec3(p.xy - o, depth)) + texture(shadowMap, vec3(p.xy + o, depth)));
            return mix(lit, 1.0, smoothstep(0.85, 1.0, edge));
        }
        #endif

        void main()
        {
        #ifdef SCENERY
            vec4 base = fragColor;
            if (emissive == 1)
        #else
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
            if (emissive == 1 || outlineOffset.x > 0.0)
        #endif
            {
                finalColor = base;
                return;
            }
        #ifdef SCENERY
            float diffuse = fragShade.x;
        #else
            vec3 normal = normalize(fragNormal);
            float diffuse = max(dot(normal, -lightDirection), 0.0);
        #endif
        #ifdef SHADOWS
            if (shadows == 1 && diffuse > 0.0)
                diffuse *= Sunlit(diffuse);
        #endif
        #ifdef SCENERY
            // Baked shade darkens sun and sky alike: a sunny level's light runs past white, where shading the sky's share alone would not show.
            vec3 lit = base.rgb * (ambientColor + lightColor * diffuse) * fragShade.y;
        #else
            vec3 lit = base.rgb * (ambientColor + lightColor * diffuse);
        #endif
            vec3 toEye = viewPosition - fragPosition;
            float distance = length(toEye);
        #ifndef SCENERY
            if (rim > 0.0)
            {
                float edge = 1.0 - max(dot(normal, toEye / max(distance, 0.0001)), 0.0);
                // A pale rim whatever the light, so a body stands out on a night level as well as a sunny one.
                lit += mix(vec3(0.85), lightColor, 0.3) * 0.6 * rim * edge * edge * edge;
            }
        #endif
            float fog = 0.0;
            if (fogMode == 1)
                fog = clamp((distance - fogStart) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0);
            else if (fogMode == 2)
            {
                float f = fogDensity * distance;
                fog = 1.0 - exp(-f * f);
            }
            finalColor = vec4(mix(lit, fogColor, fog) * gradeGain + gradeLift, base.a);
        }
        """;

    private readonly int _lightDirection, _lightColor, _ambientColor, _viewPosition;
    private readonly int _fogColor, _fogMode, _fogDensity, _fogStart, _fogEnd, _emissive, _rim, _outlineOffset, _viewportHalf;
    private readonly int _lightViewProjection, _shadows, _gradeGain, _gradeLift;
    private int _lastEmissive = -1;
    private float _lastRim = -1f;

    /// <summary>
    /// The shader for one mesh a draw, or with <paramref name="instanced"/> for many placements of it in one draw;
    /// with <paramref name="shadowed"/> it darkens what the shadow map hides from the sun. A <paramref name="scenery"/>
    /// shader draws merged still pieces, already placed in the world and coloured in their vertices: it leaves out
    /// the placement, the texture, the rim light and the outline.
    /// </summary>
    public LitShader(bool instanced = false, bool shadowed = true, bool scenery = false)
    {
        // The shadow map's texel, which the lookups round each point are set apart by.
        string texel = $"SHADOW_TEXEL (1.0 / {ShadowMap.Size}.0)";
        ReadOnlySpan<string> switches = (shadowed, scenery) switch
        {
            (true, true) => ["SHADOWS", "SCENERY", texel],
            (true, false) => ["SHADOWS", texel],
            (false, true) => ["SCENERY"],
            _ => [],
        };
        Shader = InstancedShader.Load(ShaderSource.Define(VertexSource, switches), ShaderSource.Define(FragmentSource, switches), instanced);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("The lighting shader did not compile.");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogMode = Raylib.GetShaderLocation(Shader, "fogMode");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _fogStart = Raylib.GetShaderLocation(Shader, "fogStart");
        _fogEnd = Raylib.GetShaderLocation(Shader, "fogEnd");
        _emissive = Raylib.GetShaderLocation(Shader, "emissive");
        _rim = Raylib.GetShaderLocation(Shader, "rim");
        _outlineOffset = Raylib.GetShaderLocation(Shader, "outlineOffset");
        _viewportHalf = Raylib.GetShaderLocation(Shader, "viewportHalf");
        _lightViewProjection = Raylib.GetShaderLocation(Shader, "lightViewProjection");
        _shadows = Raylib.GetShaderLocation(Shader, "shadows");
        _gradeGain = Raylib.GetShaderLocation(Shader, "gradeGain");
        _gradeLift = Raylib.GetShaderLocation(Shader, "gradeLift");
        // The shadow map rides in the material's second slot, which the draw binds to this sampler.
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(Shader, "shadowMap");
    }

    public Shader Shader { get; }

    /// <summary>
    /// Light, ambient (with the light of any <paramref name="flash"/> going off), fog and the level's grade for this
    /// frame; the light direction is already in renderer space.
    /// </summary>
    public void SetFrame(SceneEnvironment environment, Vector3 lightDirection, Vector3 lightColor, Vector3 viewPosition, ColorGrade grade, Vector3 flash = default)
    {
        Set(_gradeGain, grade.Gain);
        Set(_gradeLift, grade.Lift);
        Set(_lightDirection, lightDirection);
        Set(_lightColor, lightColor);
        Set(_ambientColor, ColorConversion.ToRgb(environment.AmbientColor) + flash);
        Set(_viewPosition, viewPosition);
        Set(_fogColor, ColorConversion.ToRgb(environment.FogColor));
        Raylib.SetShaderValue(Shader, _fogMode, (int)environment.FogMode, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _fogDensity, environment.FogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _fogStart, environment.FogStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _fogEnd, environment.FogEnd, ShaderUniformDataType.Float);
        _lastEmissive = -1;
        _lastRim = -1f;
        SetOutline(0f, 1, 1);
    }

    public void SetEmissive(bool emissive)
    {
        int value = emissive ? 1 : 0;
        if (value == _lastEmissive)
            return;
        Raylib.SetShaderValue(Shader, _emissive, value, ShaderUniformDataType.Int);
        _lastEmissive = value;
    }

    /// <summary>Turns cast shadows on with the light's view of this frame, or off.</summary>
    public void SetShadows(Matrix4x4? lightViewProjection)
    {
        Raylib.SetShaderValue(Shader, _shadows, lightViewProjection.HasValue ? 1 : 0, ShaderUniformDataType.Int);
        if (lightViewProjection is { } matrix)
            Raylib.SetShaderValueMatrix(Shader, _lightViewProjection, matrix);
    }

    /// <summary>How strongly the rim light shows: 0 for everything but characters.</summary>
    public void SetRim(float strength)
    {
        if (strength == _lastRim)
            return;
        Raylib.SetShaderValue(Shader, _rim, strength, ShaderUniformDataType.Float);
        _lastRim = strength;
    }

    /// <summary>Pushes the vertices this many pixels out on the screen and draws them flat; 0 draws normally.</summary>
    public void SetOutline(float pixels, int viewportWidth, int viewportHeight)
    {
        var half = new Vector2(viewportWidth * 0.5f, viewportHeight * 0.5f);
        Raylib.SetShaderValue(Shader, _outlineOffset, new Vector2(pixels / half.X, pixels / half.Y), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _viewportHalf, half, ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
