"""Fails unless the file is a 540x960 PNG with real content: not one flat colour, many colours."""
import sys

import pngfile

path = sys.argv[1]
width, height, channels, rows = pngfile.read(path)
if (width, height) != (540, 960):
    sys.exit(f"{path}: {width}x{height}, expected the 540x960 canvas")
colours = {row[i:i + 3] for row in rows for i in range(0, width * channels, channels)}
if len(colours) < 64:
    sys.exit(f"{path}: only {len(colours)} distinct colours; the frame looks empty")
print(f"{path}: {width}x{height}, {len(colours)} colours")
