"""Reads a screenshot of the window and the galaxy record written by the drag window test, and
fails unless the building's picture stands where it should: following the pointer during the
drag, and in the slot the record holds it in after the drop. The window's size and where it shows
planet 0 come in DRAG_GEOMETRY ("WxH centre_x centre_y pixels_per_unit")."""
import json
import math
import os
import sys

import pngfile

# Planet 0 as the window shows it: centre and pixels per world unit; ring 0 of 12 slots.
_size, _cx, _cy, _ppu = os.environ.get("DRAG_GEOMETRY", "540x960 232 480 121.0").split()
SIZE = tuple(int(n) for n in _size.split("x"))
CENTRE = (float(_cx), float(_cy))
PIXELS_PER_UNIT = float(_ppu)
SCALE = PIXELS_PER_UNIT / 121.0
RING_RADIUS = 0.9
SLOTS = 12
# The middle of the first kind's white body stands this far out from its slot, and a dragged
# building circles 15% further out than its slot.
BODY_OUT = 0.16
DRAG_FACTOR = 1.15
BODY = (232, 238, 242)
BOX = round(25 * SCALE)
PRESENT = round(150 * SCALE * SCALE)
ABSENT = round(40 * SCALE * SCALE)


def load(path):
    width, height, channels, rows = pngfile.read(path)
    if (width, height) != SIZE:
        sys.exit(f"{path}: expected the {SIZE[0]}x{SIZE[1]} window, got {width}x{height}")
    return channels, rows


def body_pixels(image, slot, units_out):
    """Pixels of the body's colour in a box round where a building of a slot's direction stands."""
    channels, rows = image
    angle = math.radians(360.0 / SLOTS * slot)
    radius = units_out * PIXELS_PER_UNIT
    cx = CENTRE[0] + math.cos(angle) * radius
    cy = CENTRE[1] - math.sin(angle) * radius
    count = 0
    for y in range(int(cy) - BOX, int(cy) + BOX):
        row = rows[y]
        for x in range(int(cx) - BOX, int(cx) + BOX):
            pixel = row[x * channels:x * channels + 3]
            if all(abs(pixel[i] - BODY[i]) < 25 for i in range(3)):
                count += 1
    return count


def expect(image, path, slot, units_out, present, what):
    count = body_pixels(image, slot, units_out)
    if (count < PRESENT) if present else (count > ABSENT):
        sys.exit(f"{path}: {what} ({count} pixels of the building's body there)")


def saved_slot(path):
    record = json.loads(json.load(open(path))["galaxy_0"])
    buildings = record["SavedBuildingsList"]
    if len(buildings) != 1:
        sys.exit(f"{path}: {len(buildings)} buildings saved, expected the one that was dragged")
    return buildings[0]["SlotId"]


def main():
    mode, png, target = sys.argv[1], sys.argv[2], int(sys.argv[3])
    image = load(png)
    settled = RING_RADIUS + BODY_OUT
    if mode == "during":
        expect(image, png, target, RING_RADIUS * DRAG_FACTOR + BODY_OUT, True, f"the dragged building is not under the pointer at slot {target}'s side")
        expect(image, png, 0, settled, False, "the dragged building still stands in its slot 0")
        print(f"{png}: the building follows the pointer round to slot {target}")
        return
    slot = saved_slot(sys.argv[4])
    if slot != target:
        sys.exit(f"{sys.argv[4]}: the building was saved in slot {slot}, expected slot {target} where it was dropped")
    expect(image, png, slot, settled, True, f"no building is drawn in slot {slot}, where the record holds it")
    expect(image, png, 0, settled, False, "a building is still drawn in the old slot 0")
    print(f"{png}: picture and record agree on slot {slot}")


main()
