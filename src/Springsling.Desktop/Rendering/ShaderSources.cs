namespace Springsling.Desktop.Rendering;

/// <summary>GLSL 330 sources of the lit surface shader and the sun's depth map.</summary>
internal static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = mat3(matNormal) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Flat colour lit by a sky-to-ground ambient and the sun, the sun's part taken away in its shadow; a
    /// little shade where upright surfaces meet the floor; a soft rim on figures; plus emission, then
    /// distance fog, then height fog.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform float lit;
        uniform vec3 emission;
        uniform float rim;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform sampler2D texture1;
        uniform mat4 sunViewProjection;
        uniform float shadowStrength;
        uniform float shadowTexel;
        uniform float shadowNormalOffset;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform vec4 heightFogStart;
        uniform vec4 heightFogEnd;
        uniform vec4 heightFogShape;
        uniform float heightFogIntensity;
        out vec4 finalColor;

        const vec2 shadowTaps[5] = vec2[](vec2(0.0, 0.0), vec2(1.3, 0.45), vec2(-0.45, 1.3), vec2(-1.3, -0.45), vec2(0.45, -1.3));

        float fogVisibility(float d)
        {
            if (fogMode == 1) return clamp((fogParams.z - d) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
            if (fogMode == 2) return exp(-fogParams.x * d);
            if (fogMode == 3) { float k = fogParams.x * d; return exp(-k * k); }
            return 1.0;
        }

        // How much sun reaches this point: 1 in the open, down to 1 - shadowStrength in full shadow, fading
        // out towards the map's edges so shadows never stop at a line.
        float sunlight(vec3 n)
        {
            if (shadowStrength <= 0.0) return 1.0;
            vec4 s = sunViewProjection * vec4(fragPosition + n * shadowNormalOffset, 1.0);
            vec3 p = s.xyz / s.w * 0.5 + 0.5;
            vec2 edge = abs(p.xy - 0.5) * 2.0;
            float reach = 1.0 - smoothstep(0.8, 1.0, max(edge.x, edge.y));
            if (reach <= 0.0 || p.z >= 1.0) return 1.0;
            float open = 0.0;
            for (int i = 0; i < 5; i++) open += step(p.z - 0.0008, texture(texture1, p.xy + shadowTaps[i] * shadowTexel).r);
            return 1.0 - shadowStrength * reach * (1.0 - open / 5.0);
        }

        void main()
        {
            vec4 base = colDiffuse * fragColor;
            vec3 color = base.rgb;
            if (lit > 0.5)
            {
                vec3 n = normalize(fragNormal);
                float diffuse = max(dot(n, -lightDirection), 0.0);
                float sun = diffuse > 0.0 ? sunlight(n) : 1.0;
                vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
                // Upright faces darken towards the floor, as if the floor kept the light from them.
                float contact = mix(mix(0.78, 1.0, smoothstep(0.0, 0.7, fragPosition.y)), 1.0, smoothstep(0.5, 0.8, abs(n.y)));
                color = base.rgb * (ambient + lightColor * diffuse * sun) * contact;
                if (rim > 0.0)
                {
                    float edgeOn = 1.0 - max(dot(n, normalize(viewPosition - fragPosition)), 0.0);
                    color += rim * pow(edgeOn, 3.0) * (lightColor * 0.6 + skyAmbient * 0.4);
                }
            }
            color += emission;

            float d = length(viewPosition - fragPosition);
            color = mix(fogColor, color, fogVisibility(d));

            if (heightFogIntensity > 0.0)
            {
                float along = smoothstep(heightFogShape.x, heightFogShape.y, d);
                float low = 1.0 - smoothstep(heightFogShape.z, heightFogShape.w, fragPosition.y);
                vec4 tint = mix(heightFogStart, heightFogEnd, along);
                color = mix(color, tint.rgb, clamp(along * low * tint.a * heightFogIntensity, 0.0, 1.0));
            }
            finalColor = vec4(color, base.a);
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
