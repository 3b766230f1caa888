namespace Springsling.Desktop.Rendering;

/// <summary>GLSL 330 sources of the lit surface shader and the plain colour one.</summary>
internal static class ShaderSources
{
    /// <summary>A lit shader source with the program's feature switches (FOG_MODE, HEIGHT_FOG, SHADOWS, SEE_THROUGH) defined after its version line.</summary>
    public static string Lit(string source, string defines)
    {
        int line = source.IndexOf('\n') + 1;
        return source[..line] + defines + source[line..];
    }

    /// <summary>
    /// Nearly everything is worked out per vertex. The meshes are low-poly with flat faces, so a face's
    /// colour, ambient and sun are the same at each of its pixels; the character's rim, on smooth parts only,
    /// reads the same from its vertices. The sun's map position is linear in the position, and fog and the
    /// shadows' fade at the map's edge change slowly over hundreds of units, so long faces are cut into
    /// strips (see <see cref="MeshGeometry.LongestEdge"/>) and both are taken at the vertices: fog comes out
    /// as a factor on the lit colour and a colour added to it. Every operation per pixel costs a software
    /// rasteriser at every pixel.
    /// </summary>
    public const string LIT_VERTEX = """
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
        uniform float shadowStrength;
        uniform float sunMapSize;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform vec4 heightFogStart;
        uniform vec4 heightFogEnd;
        uniform vec4 heightFogShape;
        uniform float heightFogIntensity;
        out float fragHeight;
        out vec3 fragAmbient;
        out vec3 fragAdd;
        out float fragShade;
        #if SEE_THROUGH
        out float fragAlpha;
        #endif
        #if SHADOWS
        out vec3 fragSun;
        out vec3 fragShadow;
        #endif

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

        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec4 base = colDiffuse * vertexColor;
            fragHeight = position.y;
        #if SEE_THROUGH
            fragAlpha = base.a;
        #endif
            vec3 ambient = base.rgb;
            vec3 sun = vec3(0.0);
            // The share of the sun a shadow can take away here.
            float shadowed = 0.0;
            vec3 extra = emission;
            fragShade = 0.0;
        #if SHADOWS
            fragShadow = vec3(0.0);
        #endif
            if (lit > 0.5)
            {
                vec3 n = normalize(mat3(matNormal) * vertexNormal);
                float diffuse = max(dot(n, -lightDirection), 0.0);
                ambient = base.rgb * mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
                sun = base.rgb * lightColor * diffuse;
                // How much an upright face darkens towards the floor; faces that lie flat are spared.
                fragShade = 0.22 * (1.0 - smoothstep(0.5, 0.8, abs(n.y)));
                if (rim > 0.0)
                {
                    float edgeOn = 1.0 - max(dot(n, normalize(viewPosition - position)), 0.0);
                    extra += rim * pow(edgeOn, 3.0) * (lightColor * 0.6 + skyAmbient * 0.4);
                }
        #if SHADOWS
                vec4 s = sunViewProjection * vec4(position + n * shadowNormalOffset, 1.0);
                vec3 p = s.xyz / s.w * 0.5 + 0.5;
                // It fades out towards the map's edges, so shadows never stop at a line.
                vec2 edge = abs(p.xy - 0.5) * 2.0;
                float reach = 1.0 - smoothstep(0.8, 1.0, max(edge.x, edge.y));
                shadowed = p.z < 1.0 ? shadowStrength * reach : 0.0;
                // Across the map in texels, counted from the first texel's centre.
                fragShadow = vec3(p.xy * sunMapSize - 0.5, p.z - 0.0008);
        #endif
            }
            // Fog keeps this share of the colour and adds the rest in its own colour.
            float d = length(viewPosition - position);
            float keep = fogVisibility(d);
            vec3 add = fogColor * (1.0 - keep);
        #if HEIGHT_FOG
            float along = smoothstep(heightFogShape.x, heightFogShape.y, d);
            float low = 1.0 - smoothstep(heightFogShape.z, heightFogShape.w, position.y);
            vec4 tint = mix(heightFogStart, heightFogEnd, along);
            float k = clamp(along * low * tint.a * heightFogIntensity, 0.0, 1.0);
            add = add * (1.0 - k) + tint.rgb * k;
            keep *= 1.0 - k;
        #endif
            // What no shadow takes away joins the ambient; the pixels scale the rest by the map's test.
            fragAmbient = (ambient + sun * (1.0 - shadowed)) * keep;
        #if SHADOWS
            fragSun = sun * shadowed * keep;
        #endif
            fragAdd = extra * keep + add;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Ambient plus the sun, the sun's part taken away in its shadow; a little shade where upright surfaces
    /// meet the floor; then what the vertices added: rim, emission and fog.
    /// </summary>
    public const string LIT_FRAGMENT = """
        #version 330
        in float fragHeight;
        in vec3 fragAmbient;
        in vec3 fragAdd;
        in float fragShade;
        #if SEE_THROUGH
        in float fragAlpha;
        #endif
        #if SHADOWS
        in vec3 fragSun;
        in vec3 fragShadow;
        uniform sampler2D sunMap;
        uniform float sunMapSize;

        // A texel's depth and its right-hand neighbour's, each in 16 bits, low byte first: red and green, blue and alpha.
        vec2 sunDepths(vec2 texel)
        {
            vec4 bytes = texture(sunMap, texel / sunMapSize);
            const vec2 BYTES = vec2(65280.0 / 65535.0, 255.0 / 65535.0);
            return vec2(dot(bytes.gr, BYTES), dot(bytes.ab, BYTES));
        }
        #endif
        out vec4 finalColor;

        void main()
        {
            vec3 lit = fragAmbient;
        #if SHADOWS
            // The four texels around the point, each tested, blended by where the point lies between them, so
            // shadow edges come out smooth instead of in texel steps.
            vec2 cell = floor(fragShadow.xy);
            vec2 f = fragShadow.xy - cell;
            vec2 centre = cell + 0.5;
            vec4 open = step(vec4(fragShadow.z), vec4(sunDepths(centre), sunDepths(centre + vec2(0.0, 1.0))));
            lit += fragSun * mix(mix(open.x, open.y, f.x), mix(open.z, open.w, f.x), f.y);
        #endif
            // Upright faces darken over the lowest 0.7 units, as if the floor kept the light from them.
            float t = clamp(fragHeight * (1.0 / 0.7), 0.0, 1.0);
            float contact = 1.0 - fragShade * (1.0 - t * t * (3.0 - 2.0 * t));
        #if SEE_THROUGH
            finalColor = vec4(lit * contact + fragAdd, fragAlpha);
        #else
            // Opaque: drawn without blending, nothing reads its alpha.
            finalColor = vec4(lit * contact + fragAdd, 1.0);
        #endif
        }
        """;

    /// <summary>
    /// Colours as the corners give them, blended across each triangle and nothing more: raylib's own program
    /// would also look its blank texture up at every pixel of a shape drawn without one.
    /// </summary>
    public const string VERTEX_COLOUR_VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string VERTEX_COLOUR_FRAGMENT = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;
}
