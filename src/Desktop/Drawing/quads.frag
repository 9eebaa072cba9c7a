// One shader for every look, for text and for clipping, so that only a change of page ends a batch.
// All colours are premultiplied; light is added by a tint without alpha.

uniform sampler2D page;
uniform sampler2D glyphs;

varying vec2 uv;
varying vec4 tint;
varying vec3 look; // x: the Shading; for a glyph, y is the field's value at the edge and z its slope in pixels
varying vec4 margins; // how many pixels inside each side of the clip

const float sharpen = -0.6; // prefers the finer of two mipmaps

void main()
{
    vec4 texel = texture2D(page, uv, sharpen);
    if (look.x > 3.5)
        texel = vec4(clamp((texture2D(glyphs, uv).r - look.y) * look.z + 0.5, 0.0, 1.0));
    else if (look.x > 2.5)
        texel = vec4(1.0);
    else if (look.x > 1.5)
        texel = texel.aaaa;
    else if (look.x > 0.5)
        texel.rgb = vec3(dot(texel.rgb, vec3(0.299, 0.587, 0.114)));

    vec2 nearest = min(margins.xy, margins.zw);
    gl_FragColor = texel * tint * clamp(min(nearest.x, nearest.y) + 0.5, 0.0, 1.0);
}
