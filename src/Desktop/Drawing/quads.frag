// One shader for every look, for text and for clipping, so that only a change of page ends a batch.
// All colours are premultiplied; light is added by a tint without alpha.
// Built twice: with LETTERS for a call that has letters, and without for one of pictures alone. A software driver runs
// every branch for every pixel, so that the letters' second texture cost each pixel of the world a second look-up.

uniform sampler2D page;
#ifdef LETTERS
uniform sampler2D glyphs;
#endif

varying vec2 uv;
varying vec4 tint;
varying vec3 look; // x: the Shading; for a glyph, y is the field's value at the edge and z its slope in pixels
varying vec4 margins; // how many pixels inside each side of the clip

const float sharpen = -0.6; // prefers the finer of two mipmaps

void main()
{
    vec4 texel = texture2D(page, uv, sharpen);
#ifdef LETTERS
    if (look.x > 3.5)
        texel = vec4(clamp((texture2D(glyphs, uv).r - look.y) * look.z + 0.5, 0.0, 1.0));
    else
#endif
    if (look.x > 2.5)
        texel = vec4(1.0);
    else if (look.x > 1.5)
        texel = texel.aaaa;
    else if (look.x > 0.5)
        texel.rgb = vec3(dot(texel.rgb, vec3(0.299, 0.587, 0.114)));

    vec2 nearest = min(margins.xy, margins.zw);
    gl_FragColor = texel * tint * clamp(min(nearest.x, nearest.y) + 0.5, 0.0, 1.0);
}
