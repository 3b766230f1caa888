namespace Springsling.Desktop.Rendering;

/// <summary>GLSL 330 sources of the lit surface shader and the sun's depth map.</summary>
internal static class ShaderSources
{
    /// <summary>A lit shader source with the program's feature switches (FOG_MODE, HEIGHT_FOG, SHADOWS) defined after its version line.</summary>
    public static string Lit(string source, string defines)
    {
        int line = source.IndexOf('\n') + 1;
        return source[..line] + defines + source[line..];
    }

    /// <summary>
    /// Everything that is the same across a face is worked out per vertex: the meshes are low-poly with flat
    /// faces, so a face's colour, ambient and sun are the same at each of its pixels; the character's rim,
    /// on smooth parts only, reads the same from its vertices. The sun's map position is linear in the
    /// position, so it is interpolated too. The pixels are left what changes along a face: the shadow
    /// test, the shade near the floor, and the fog.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform float lit;
        uniform vec3 emission;
        uniform float rim;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform mat4 sunViewProjection;
        uniform float shadowNormalOffset;
        out vec3 fragPosition;
        out vec3 fragAmbient;
        out vec3 fragSun;
        out vec3 fragExtra;
        out float fragUpright;
        out vec3 fragShadow;
        out float fragAlpha;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec4 base = colDiffuse * vertexColor;
            fragPosition = position;
            fragAlpha = base.a;
            fragAmbient = base.rgb;
            fragSun = vec3(0.0);
            fragExtra = emission;
            fragUpright = 1.0;
            fragShadow = vec3(0.0);
            if (lit > 0.5)
            {
                vec3 n = normalize(mat3(matNormal) * vertexNormal);
                float diffuse = max(dot(n, -lightDirection), 0.0);
                fragAmbient = base.rgb * mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
                fragSun = base.rgb * lightColor * diffuse;
                // Faces that lie flat are spared the shade near the floor.
                fragUpright = smoothstep(0.5, 0.8, abs(n.y));
                if (rim > 0.0)
                {
                    float edgeOn = 1.0 - max(dot(n, normalize(viewPosition - position)), 0.0);
                    fragExtra += rim * pow(edgeOn, 3.0) * (lightColor * 0.6 + skyAmbient * 0.4);
                }
        #if SHADOWS
                vec4 s = sunViewProjection * vec4(position + n * shadowNormalOffset, 1.0);
                fragShadow = s.xyz / s.w * 0.5 + 0.5;
        #endif
            }
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Ambient plus the sun, the sun's part taken away in its shadow; a little shade where upright surfaces
    /// meet the floor; the rim and emission; then distance fog, then height fog.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragAmbient;
        in vec3 fragSun;
        in vec3 fragExtra;
        in float fragUpright;
        in vec3 fragShadow;
        in float fragAlpha;
        uniform vec3 viewPosition;
        uniform sampler2DShadow sunMap;
        uniform float shadowStrength;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform vec4 heightFogStart;
        uniform vec4 heightFogEnd;
        uniform vec4 heightFogShape;
        uniform float heightFogIntensity;
        out vec4 finalColor;

        float fogVisibility(float d)
        {
        #if FOG_MODE == 1
            return clamp((fogParams.z - d) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
        #elif FOG_MODE == 2
            return exp(-fogParams.x * d);
        #elif FOG_MODE == 3
            float k = fogParams.x * d;
            return exp(-k * k);
        #else
            return 1.0;
        #endif
        }

        #if SHADOWS
        // How much sun reaches this point: 1 in the open, down to 1 - shadowStrength in full shadow, fading
        // out towards the map's edges so shadows never stop at a line.
        float sunlight(vec3 p)
        {
            vec2 edge = abs(p.xy - 0.5) * 2.0;
            float reach = 1.0 - smoothstep(0.8, 1.0, max(edge.x, edge.y));
            if (reach <= 0.0 || p.z >= 1.0) return 1.0;
            // One comparing lookup: the four texels around the point, each tested, blended by where the point
            // lies between them, so shadow edges come out smooth instead of in texel steps.
            float open = texture(sunMap, vec3(p.xy, p.z - 0.0008));
            return 1.0 - shadowStrength * reach * (1.0 - open);
        }
        #endif

        void main()
        {
        #if SHADOWS
            float sun = fragSun.r + fragSun.g + fragSun.b > 0.0 ? sunlight(fragShadow) : 1.0;
        #else
            float sun = 1.0;
        #endif
            // Upright faces darken towards the floor, as if the floor kept the light from them.
            float contact = mix(mix(0.78, 1.0, smoothstep(0.0, 0.7, fragPosition.y)), 1.0, fragUpright);
            vec3 color = (fragAmbient + fragSun * sun) * contact + fragExtra;

            float d = length(viewPosition - fragPosition);
            color = mix(fogColor, color, fogVisibility(d));

        #if HEIGHT_FOG
            float along = smoothstep(heightFogShape.x, heightFogShape.y, d);
            float low = 1.0 - smoothstep(heightFogShape.z, heightFogShape.w, fragPosition.y);
            vec4 tint = mix(heightFogStart, heightFogEnd, along);
            color = mix(color, tint.rgb, clamp(along * low * tint.a * heightFogIntensity, 0.0, 1.0));
        #endif
            finalColor = vec4(color, fragAlpha);
        }
        """;

    /// <summary>Positions only: the sun's depth map keeps nothing but depth.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        void main() { }
        """;
}
