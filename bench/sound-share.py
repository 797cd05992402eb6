#!/usr/bin/env python3
"""Reads what OpenAL Soft's wave driver wrote and says how much of a stretch of it has sound.

Usage: bench/sound-share.py FILE.wav LENGTH_SECONDS
The stretch is the file's last LENGTH_SECONDS (the game is stopped as the stretch ends).
A tenth of a second has sound when its loudest sample reaches -60 dBFS (1/1000 of full scale).
Prints the share of tenths with sound, the peak of the whole file and the clipped samples (at full scale).
Standard library only.
"""
import struct
import sys

THRESHOLD = 0.001


def read(path):
    """Rate, channels and samples in -1..1 of a WAV file, plain or extensible, integer or float; a file whose
    writer was stopped before it could fill in the data size is read to its end."""
    data = open(path, "rb").read()
    if data[:4] != b"RIFF" or data[8:12] != b"WAVE":
        sys.exit(f"{path}: not a WAV file")
    pos, fmt = 12, None
    while pos + 8 <= len(data):
        tag, size = data[pos:pos + 4], struct.unpack("<I", data[pos + 4:pos + 8])[0]
        body = data[pos + 8:]
        if tag == b"fmt ":
            kind, channels, rate = struct.unpack("<HHI", body[:8])
            bits = struct.unpack("<H", body[14:16])[0]
            if kind == 0xFFFE:
                kind = struct.unpack("<H", body[24:26])[0]
            fmt = (kind, channels, rate, bits)
        elif tag == b"data":
            if fmt is None:
                sys.exit(f"{path}: data before format")
            raw = body if size == 0 or size > len(body) else body[:size]
            kind, channels, rate, bits = fmt
            width = bits // 8
            raw = raw[:len(raw) - len(raw) % (width * channels)]
            if kind == 3 and bits == 32:
                samples = list(struct.unpack("<%df" % (len(raw) // 4), raw))
            elif kind == 1 and bits == 16:
                samples = [v / 32768.0 for v in struct.unpack("<%dh" % (len(raw) // 2), raw)]
            elif kind == 1 and bits == 8:
                samples = [(v - 128) / 128.0 for v in raw]
            else:
                sys.exit(f"{path}: format {kind} with {bits} bits is not read here")
            return rate, channels, samples
        pos += 8 + size + (size & 1)
    sys.exit(f"{path}: no sound data")


def main():
    path, length = sys.argv[1], float(sys.argv[2])
    rate, channels, samples = read(path)
    frames = len(samples) // channels
    tenth = rate // 10
    count = int(length * 10)
    first = max(0, frames // tenth - count)
    heard = 0
    for t in range(first, first + count):
        lo, hi = t * tenth * channels, min((t + 1) * tenth, frames) * channels
        if lo >= hi:
            break
        if max(abs(v) for v in samples[lo:hi]) >= THRESHOLD:
            heard += 1
    peak = max((abs(v) for v in samples), default=0.0)
    clipped = sum(1 for v in samples if abs(v) >= 0.9999)
    print(f"sound in {heard} of {count} tenths ({100.0 * heard / count:.0f} %); peak {peak:.3f} of full scale; "
          f"clipped samples {clipped}; {frames / rate:.1f} s recorded at {rate} Hz, {channels} channel(s)")


if __name__ == "__main__":
    main()
