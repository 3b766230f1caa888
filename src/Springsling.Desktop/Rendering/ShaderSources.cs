namespace Springsling.Desktop.Rendering;

/// <summary>GLSL 330 sources of the lit surface shader and the gradient sky.</summary>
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

    /// <summary>Flat colour times (ambient + directional light), plus emission, then distance fog, then height fog.</summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform float lit;
        uniform vec3 emission;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform vec4 heightFogStart;
        uniform vec4 heightFogEnd;
        uniform vec4 heightFogShape;
        uniform float heightFogIntensity;
        out vec4 finalColor;

        float fogVisibility(float d)
        {
            if (fogMode == 1) return clamp((fogParams.z - d) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
            if (fogMode == 2) return exp(-fogParams.x * d);
            if (fogMode == 3) { float k = fogParams.x * d; return exp(-k * k); }
            return 1.0;
        }

        void main()
        {
            vec4 base = colDiffuse * fragColor;
            vec3 color = base.rgb;
            if (lit > 0.5)
            {
                vec3 n = normalize(fragNormal);
                float diffuse = max(dot(n, -lightDirection), 0.0);
                color = base.rgb * (ambientColor + lightColor * diffuse);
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

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>Each pixel's view direction picks the colour: bottom at and below the horizon, top overhead.</summary>
    public const string SkyFragment = """
        #version 330
        uniform vec4 viewport;
        uniform vec3 cameraForward;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec2 tanHalfFov;
        uniform vec4 skyTop;
        uniform vec4 skyBottom;
        uniform vec4 horizonVeil;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = (gl_FragCoord.xy - viewport.xy) / viewport.zw * 2.0 - 1.0;
            vec3 dir = normalize(cameraForward + uv.x * tanHalfFov.x * cameraRight + uv.y * tanHalfFov.y * cameraUp);
            float up = clamp(dir.y, 0.0, 1.0);
            vec3 color = mix(skyBottom.rgb, skyTop.rgb, smoothstep(0.0, 0.65, up));
            color = mix(color, horizonVeil.rgb, horizonVeil.a * (1.0 - smoothstep(0.0, 0.25, up)));
            finalColor = vec4(color, 1.0);
        }
        """;
}
