"""Fails unless the window's _NET_WM_ICON, as xprop prints it (-notype 32c), holds the icon of the
PNG pixel for pixel: the window shows the game's own drawing, not MonoGame's logo."""
import sys

import pngfile

prop, png = sys.argv[1], sys.argv[2]
text = open(prop).read()
if "=" not in text:
    sys.exit(f"the window has no icon: {text.strip()}")
values = [int(v) for v in text.split("=", 1)[1].replace("\n", " ").split(",") if v.strip()]
width, height, channels, rows = pngfile.read(png)
if channels != 4:
    sys.exit(f"{png}: expected RGBA")
icons = []
while len(values) >= 2:
    w, h = values[0], values[1]
    icons.append((w, h, values[2:2 + w * h]))
    values = values[2 + w * h:]
match = [pixels for w, h, pixels in icons if (w, h) == (width, height)]
if not match:
    sys.exit(f"the window's icons are {[(w, h) for w, h, _ in icons]}, none {width}x{height}")
differ = 0
for y, row in enumerate(rows):
    for x in range(width):
        r, g, b, a = row[x * 4:x * 4 + 4]
        argb = match[0][y * width + x]
        if a == 0 and argb >> 24 == 0:
            continue
        if argb != (a << 24 | r << 16 | g << 8 | b):
            differ += 1
if differ:
    sys.exit(f"the window's {width}x{height} icon differs from {png} in {differ} pixels")
print(f"the window's icon is the game's {width}x{height} icon")
