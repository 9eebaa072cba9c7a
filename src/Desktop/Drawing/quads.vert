uniform vec4 posFixup; // set by MonoGame: y is -1 while it draws into a texture

attribute vec3 position; // x and y from -1 to 1, and the distance from the camera
attribute vec2 uvIn;
attribute vec4 tintIn;
attribute vec3 lookIn;
attribute vec4 marginsIn;

varying vec2 uv;
varying vec4 tint;
varying vec3 look;
varying vec4 margins;

void main()
{
    gl_Position = vec4(position.x, position.y * posFixup.y, 0.0, 1.0) * position.z;
    uv = uvIn;
    tint = tintIn;
    look = lookIn;
    margins = marginsIn;
}
