namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// The lit shader, kept in code so the game never depends on files beside the executable. Lighting is
/// per pixel: ambient, up to four directional and four point lights (half-Lambert wrap keeps shadowed
/// sides readable), a little specular, emission, and squared-exponential fog. With an outline width the
/// vertices are pushed out along their normals and drawn flat in the outline colour (the inverted hull).
/// </summary>
internal static class ShaderSource
{
    public const int MaxDirectional = 4;
    public const int MaxPoint = 4;

    public const string Vertex = """
        #version 330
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
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec4 fragLightSpace;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            world.xyz += n * outlineWidth;
            fragPosition = world.xyz;
            fragNormal = n;
            fragTexCoord = vertexTexCoord * texScale;
            fragColor = vertexColor;
            fragLightSpace = lightViewProj * world;
            gl_Position = matProjection * matView * world;
        }
        """;

    public const string Fragment = """
        #version 330
        #define MAX_DIR 4
        #define MAX_POINT 4
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec4 fragLightSpace;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float unlit;
        uniform float outlineWidth;
        uniform vec4 outlineColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec4 fog;
        uniform int dirCount;
        uniform vec3 dirDirection[MAX_DIR];
        uniform vec3 dirColor[MAX_DIR];
        uniform int pointCount;
        uniform vec4 pointPosRange[MAX_POINT];
        uniform vec3 pointColor[MAX_POINT];
        uniform float shadowsOn;
        uniform float shadowTexel;
        out vec4 finalColor;

        float shadowFactor(vec3 n, vec3 l)
        {
            if (shadowsOn < 0.5) return 1.0;
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.x < 0.0 || p.x > 1.0 || p.y < 0.0 || p.y > 1.0 || p.z > 1.0) return 1.0;
            float bias = max(0.0025 * (1.0 - dot(n, l)), 0.0008);
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    lit += p.z - bias > texture(shadowMap, p.xy + vec2(x, y) * shadowTexel).r ? 0.0 : 1.0;
            return lit / 9.0;
        }

        vec3 applyFog(vec3 rgb)
        {
            if (fog.a <= 0.0) return rgb;
            float d = length(viewPos - fragPosition) * fog.a;
            return mix(fog.rgb, rgb, exp(-d * d));
        }

        void main()
        {
            if (outlineWidth > 0.0)
            {
                finalColor = vec4(applyFog(outlineColor.rgb), outlineColor.a * colDiffuse.a);
                return;
            }
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = albedo.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                vec3 v = normalize(viewPos - fragPosition);
                vec3 diffuse = ambient;
                vec3 specular = vec3(0.0);
                for (int i = 0; i < dirCount; i++)
                {
                    vec3 l = -dirDirection[i];
                    float ndl = dot(n, l);
                    float wrap = clamp(ndl * 0.8 + 0.2, 0.0, 1.0);
                    float s = i == 0 ? shadowFactor(n, l) : 1.0;
                    diffuse += dirColor[i] * wrap * mix(0.35, 1.0, s);
                    if (ndl > 0.0) specular += dirColor[i] * pow(max(dot(n, normalize(l + v)), 0.0), 32.0) * 0.12 * s;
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
            finalColor = vec4(applyFog(rgb), albedo.a);
        }
        """;

    /// <summary>Depth-only pass for the shadow map.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
