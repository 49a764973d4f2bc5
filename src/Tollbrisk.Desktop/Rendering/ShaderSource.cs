namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// The lit shader, kept in code so the game never depends on files beside the executable. A software
/// rasteriser pays for every instruction per pixel, so only what changes across a face is per pixel: the
/// sun's half-Lambert diffuse (the wrap keeps shadowed sides readable) with its shadow, and up to four point
/// lights. Ambient, the other directional lights, the specular glints and the squared-exponential fog are
/// worked out per vertex. With an outline width the vertices are pushed out along their normals and drawn
/// flat in the outline colour (the inverted hull).
/// </summary>
internal static class ShaderSource
{
    /// <summary>
    /// The shader strings do not read this constant: the same 4 is written again as MAX_DIR in
    /// Vertex and as plain array sizes in Fragment, so all of them change together. The vertex loop
    /// runs to dirCount unclamped, and a count above 4 would index past the arrays.
    /// </summary>
    public const int MaxDirectional = 4;
    /// <summary>
    /// Repeated by hand as MAX_POINT in Fragment, whose loop trusts pointCount to be no larger. The
    /// limit holds for one draw, not for the scene, because SceneRenderer has lights picked around
    /// each batch or moving renderer. Raising it lengthens a loop that runs for each lit pixel.
    /// </summary>
    public const int MaxPoint = 4;

    /// <summary>
    /// The see-through test: whether a static fragment lies in the box it may open, in the cone from the eye to the
    /// subject's ball and in front of it, and falls on the stipple its amount keeps open.
    /// </summary>
    private const string SeeThroughTest = """
        uniform vec3 viewPos;
        uniform vec4 seeThrough;
        uniform float seeThroughRadius;
        uniform vec3 seeThroughMin;
        uniform vec3 seeThroughMax;
        bool seenThrough(vec3 p)
        {
            if (any(lessThan(p, seeThroughMin)) || any(greaterThan(p, seeThroughMax))) return false;
            vec3 axis = seeThrough.xyz - viewPos;
            float len = length(axis);
            vec3 dir = axis / len;
            vec3 v = p - viewPos;
            float t = dot(v, dir);
            if (t <= 0.0 || t >= len - seeThroughRadius) return false;
            float rim = length(v - dir * t) / (seeThroughRadius * t / len);
            if (rim >= 1.0) return false;
            // A 4x4 ordered stipple: the hole opens from its middle out as the amount grows, and frays at the rim.
            ivec2 c = ivec2(gl_FragCoord.xy) & 3;
            int b = ((c.x ^ c.y) & 1) * 8 + (c.y & 1) * 4 + ((c.x ^ c.y) & 2) + ((c.y & 2) >> 1);
            return (float(b) + 0.5) / 16.0 < seeThrough.w * (1.0 - smoothstep(0.7, 1.0, rim));
        }
        """;

    /// <summary>
    /// Directional light 0 is treated as the sun: its diffuse is left to the fragment stage and its
    /// glint travels apart in fragSunSpecular, so the shadow can dim both. Lights 1 and up are
    /// summed here, unshadowed. The wrap ndl * 0.8 + 0.2 gives 1 facing the light, 0.2 edge-on and
    /// 0 from ndl -0.25 down. The outline push comes after the model matrix, so its width is in
    /// world units whatever the object's scale. fragFog is 1 for no fog: with fog.a 0.02, a vertex
    /// 50 units away gets exp(-1), about 0.37. Normals must not be zero, since they are normalised.
    /// </summary>
    public const string Vertex = """
        #version 330
        #define MAX_DIR 4
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        uniform float outlineWidth;
        uniform vec2 texScale;
        uniform mat4 lightViewProj;
        uniform float shadowNormalOffset;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec4 fog;
        uniform int dirCount;
        uniform vec3 dirDirection[MAX_DIR];
        uniform vec3 dirColor[MAX_DIR];
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec4 fragLightSpace;
        out vec3 fragLight;
        out vec3 fragSunSpecular;
        out vec3 fragSpecular;
        out float fragFog;
        // The depth pre-pass computes the position the very same way; invariance keeps both at one depth.
        invariant gl_Position;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            world.xyz += n * outlineWidth;
            fragPosition = world.xyz;
            fragNormal = n;
            fragTexCoord = vertexTexCoord * texScale;
            fragColor = vertexColor;
            // Looked up from a point lifted off the surface by about a texel, so faces at a grazing angle to the
            // sun do not shadow themselves between the map's texels.
            fragLightSpace = lightViewProj * vec4(world.xyz + n * shadowNormalOffset, 1.0);
            gl_Position = matProjection * matView * world;

            vec3 toView = viewPos - world.xyz;
            vec3 v = normalize(toView);
            vec3 light = ambient;
            vec3 specular = vec3(0.0);
            fragSunSpecular = vec3(0.0);
            for (int i = 0; i < dirCount; i++)
            {
                vec3 l = -dirDirection[i];
                float ndl = dot(n, l);
                vec3 glint = ndl > 0.0 ? dirColor[i] * pow(max(dot(n, normalize(l + v)), 0.0), 32.0) * 0.12 : vec3(0.0);
                if (i == 0) { fragSunSpecular = glint; continue; }
                light += dirColor[i] * clamp(ndl * 0.8 + 0.2, 0.0, 1.0);
                specular += glint;
            }
            fragLight = light;
            fragSpecular = specular;
            float d = length(toView) * fog.a;
            fragFog = fog.a > 0.0 ? exp(-d * d) : 1.0;
        }
        """;

    /// <summary>The position half of <see cref="Vertex"/> alone, for the depth pre-pass.</summary>
    public const string PositionVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        uniform float outlineWidth;
        out vec3 fragPosition;
        invariant gl_Position;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            world.xyz += n * outlineWidth;
            fragPosition = world.xyz;
            gl_Position = matProjection * matView * world;
        }
        """;

    /// <summary>
    /// Outline draws return early with flat colour and fog; unlit ones skip lighting but still get
    /// emission and fog. The shadow lookup can stop at ndl -0.25 because the wrapped diffuse is
    /// already 0 there. Full shadow keeps 35% of the sun's diffuse: at ndl 0.5 the wrap gives 0.6,
    /// shadowed 0.21, while the sun's glint drops to 0. Points outside the map count as lit.
    /// Clamping c at 0.1 caps the slope factor near 9.95. Point lights fade by the square of the
    /// remaining range: at 5 units of a range of 10, a quarter is left. The range in w must be
    /// above zero.
    /// </summary>
    public const string Fragment = """
        #version 330
        #define MAX_POINT 4
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec4 fragLightSpace;
        in vec3 fragLight;
        in vec3 fragSunSpecular;
        in vec3 fragSpecular;
        in float fragFog;
        uniform sampler2D texture0;
        uniform sampler2DShadow shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float unlit;
        uniform float outlineWidth;
        uniform vec4 outlineColor;
        uniform vec4 fog;
        uniform int dirCount;
        uniform vec3 dirDirection[4];
        uniform vec3 dirColor[4];
        uniform int pointCount;
        uniform vec4 pointPosRange[MAX_POINT];
        uniform vec3 pointColor[MAX_POINT];
        uniform float shadowsOn;
        uniform float shadowBias;
        uniform float shadowSlopeBias;
        out vec4 finalColor;

        // The map compares in hardware with bilinear filtering, so one tap already softens the edge over a texel.
        float shadowFactor(float ndl)
        {
            if (shadowsOn < 0.5) return 1.0;
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.x < 0.0 || p.x > 1.0 || p.y < 0.0 || p.y > 1.0 || p.z > 1.0) return 1.0;
            // A face at a grazing angle to the sun changes depth fast across one texel; the lookup blends four
            // texels, so the bias grows with the slope (its tangent, capped) or such faces shadow themselves.
            float c = clamp(ndl, 0.1, 1.0);
            float ref = p.z - shadowBias - shadowSlopeBias * sqrt(1.0 - c * c) / c;
            return texture(shadowMap, vec3(p.xy, ref));
        }

        void main()
        {
            if (outlineWidth > 0.0)
            {
                finalColor = vec4(mix(fog.rgb, outlineColor.rgb, fragFog), outlineColor.a * colDiffuse.a);
                return;
            }
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = albedo.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                vec3 diffuse = fragLight;
                vec3 specular = fragSpecular;
                if (dirCount > 0)
                {
                    vec3 l = -dirDirection[0];
                    float ndl = dot(n, l);
                    // Faces turned well away get no direct light, so their shadow lookup is skipped.
                    float s = ndl > -0.25 ? shadowFactor(ndl) : 1.0;
                    diffuse += dirColor[0] * clamp(ndl * 0.8 + 0.2, 0.0, 1.0) * mix(0.35, 1.0, s);
                    specular += fragSunSpecular * s;
                }
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 to = pointPosRange[i].xyz - fragPosition;
                    float dist = length(to);
                    float fall = clamp(1.0 - dist / pointPosRange[i].w, 0.0, 1.0);
                    diffuse += pointColor[i] * max(dot(n, to / max(dist, 1e-4)), 0.0) * fall * fall;
                }
                rgb = rgb * diffuse + specular;
            }
            rgb += emission;
            finalColor = vec4(mix(fog.rgb, rgb, fragFog), albedo.a);
        }
        """;

    /// <summary>Writes nothing but depth: paired with <see cref="Vertex"/> for the opaque pre-pass.</summary>
    public const string DepthOnlyFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(0.0); }
        """;

    /// <summary>
    /// <see cref="DepthOnlyFragment"/> that leaves the see-through's hole without depth, so the fill (testing for
    /// equal depth) shades what lies behind instead. Only used while the hole is open: a discard anywhere in a
    /// shader makes a software rasteriser test depth after shading rather than before.
    /// </summary>
    public const string DepthOnlySeeThroughFragment = """
        #version 330
        in vec3 fragPosition;
        out vec4 finalColor;
        """ + SeeThroughTest + """
        void main()
        {
            if (seenThrough(fragPosition)) discard;
            finalColor = vec4(0.0);
        }
        """;

    /// <summary>Depth-only pass for the shadow map.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The colour is a constant because the depth comes from the rasterised position, not from this
    /// output. Nothing is sampled or discarded, so a mesh casts the solid shape of its triangles,
    /// whatever its texture's alpha. SceneRenderer leaves moving renderers with transparent
    /// materials out of this pass.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
