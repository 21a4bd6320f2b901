#!/usr/bin/env python3
"""Checks that a PNG screenshot shows something: the expected size, many colours and real contrast.

    build/check-screenshot.py FILE WIDTH HEIGHT

Reads 8-bit RGB or RGBA PNGs (what raylib writes) with the standard library only. Exit code 0 when the
picture is not blank, 1 with the reason when it is, 2 when the file is no such PNG.
"""
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as png:
        data = png.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    position, idat, header = 8, b"", None
    while position < len(data):
        length, kind = struct.unpack(">I4s", data[position:position + 8])
        body = data[position + 8:position + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
        position += 12 + length
    width, height, depth, colour, _, _, interlace = header
    if depth != 8 or colour not in (2, 6) or interlace:
        raise ValueError("only 8-bit, non-interlaced RGB or RGBA is read here")
    channels = 3 if colour == 2 else 4
    return width, height, channels, unfilter(zlib.decompress(idat), width, height, channels)


def unfilter(raw, width, height, channels):
    stride = width * channels
    rows, previous, position = [], bytearray(stride), 0
    for _ in range(height):
        kind, line = raw[position], bytearray(raw[position + 1:position + 1 + stride])
        position += 1 + stride
        for i in range(stride):
            left = line[i - channels] if i >= channels else 0
            up = previous[i]
            if kind == 1:
                line[i] = (line[i] + left) & 0xFF
            elif kind == 2:
                line[i] = (line[i] + up) & 0xFF
            elif kind == 3:
                line[i] = (line[i] + ((left + up) >> 1)) & 0xFF
            elif kind == 4:
                upper_left = previous[i - channels] if i >= channels else 0
                estimate = left + up - upper_left
                a, b, c = abs(estimate - left), abs(estimate - up), abs(estimate - upper_left)
                line[i] = (line[i] + (left if a <= b and a <= c else up if b <= c else upper_left)) & 0xFF
        rows.append(line)
        previous = line
    return rows


def main():
    if len(sys.argv) != 4:
        print(__doc__.strip(), file=sys.stderr)
        return 2
    path, width, height = sys.argv[1], int(sys.argv[2]), int(sys.argv[3])
    try:
        actual_width, actual_height, channels, rows = read_png(path)
    except (OSError, ValueError, zlib.error, struct.error, TypeError) as error:
        print(f"{path}: cannot be read as a screenshot: {error}", file=sys.stderr)
        return 2
    if (actual_width, actual_height) != (width, height):
        print(f"{path}: {actual_width}x{actual_height}, expected {width}x{height}")
        return 1
    colours, brightness = set(), []
    for row in rows[::4]:
        for x in range(0, actual_width * channels, 4 * channels):
            r, g, b = row[x], row[x + 1], row[x + 2]
            colours.add((r, g, b))
            brightness.append(0.299 * r + 0.587 * g + 0.114 * b)
    mean = sum(brightness) / len(brightness)
    spread = (sum((value - mean) ** 2 for value in brightness) / len(brightness)) ** 0.5
    verdict = f"{path}: {len(colours)} colours, brightness {mean:.1f} ± {spread:.1f}"
    if len(colours) < 50 or spread < 8:
        print(verdict + ": blank")
        return 1
    print(verdict + ": not blank")
    return 0


if __name__ == "__main__":
    sys.exit(main())
