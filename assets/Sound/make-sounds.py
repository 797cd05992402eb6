#!/usr/bin/env python3
"""Synthesises the game's sounds as 16-bit PCM mono WAV files (22050 Hz) beside this script.

Standard library only; the noise is seeded, so running it again gives the same files.
"""
import math
import os
import random
import struct
import wave

RATE = 22050
HERE = os.path.dirname(os.path.abspath(__file__))


def seconds(s):
    return int(s * RATE)


def envelope(i, n, attack=0.004, decay=8.0):
    """Quick attack, exponential decay (decay in 1/s)."""
    t = i / RATE
    a = min(1.0, t / attack) if attack > 0 else 1.0
    return a * math.exp(-decay * t) * min(1.0, (n - i) / seconds(0.005) if n - i < seconds(0.005) else 1.0)


def tone(freq_at, n, wave_of=math.sin, decay=8.0, attack=0.004):
    out, phase = [], 0.0
    for i in range(n):
        phase += 2 * math.pi * freq_at(i / RATE) / RATE
        out.append(wave_of(phase) * envelope(i, n, attack, decay))
    return out


def square(phase):
    return 1.0 if math.sin(phase) >= 0 else -1.0


def noise(n, rng, decay, smooth):
    """Low-passed white noise; smooth in 0..1, higher is darker."""
    out, y = [], 0.0
    for i in range(n):
        y = smooth * y + (1 - smooth) * rng.uniform(-1, 1)
        out.append(y * envelope(i, n, 0.002, decay))
    return out


def mix(*parts):
    n = max(len(p) for p, _ in parts)
    out = [0.0] * n
    for p, gain in parts:
        for i, v in enumerate(p):
            out[i] += v * gain
    return out


def silence(s):
    return [0.0] * seconds(s)


# Quiet by default and never clipping: every file peaks well under full scale.
QUIET = 0.55


def write(name, samples, peak=QUIET):
    top = max(1e-9, max(abs(v) for v in samples))
    # A few milliseconds of fade at both ends, so no sound starts or stops with a click.
    edge = seconds(0.003)
    n = len(samples)
    shaped = [v * min(1.0, i / edge, (n - 1 - i) / edge) for i, v in enumerate(samples)]
    frames = b"".join(struct.pack("<h", int(max(-1.0, min(1.0, v / top * peak)) * 32767)) for v in shaped)
    with wave.open(os.path.join(HERE, name + ".wav"), "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(frames)


def lowpass(samples, smooth):
    out, y = [], 0.0
    for v in samples:
        y = smooth * y + (1 - smooth) * v
        out.append(y)
    return out


def main():
    rng = random.Random(7)

    # A bullet strikes a ball: a bright glassy tick over a short falling thud, so that a stream of hits stays crisp.
    n = seconds(0.12)
    write("32", mix((tone(lambda t: 1760, n, decay=55, attack=0.001), 0.45),
                    (tone(lambda t: 220 - 900 * t, n, decay=30), 1.0),
                    (noise(n, rng, 60, 0.5), 0.25)))

    # The shield ball blows up: a dark rumble under a noisy crack, the loudest sound of the game and still quiet.
    n = seconds(0.7)
    write("49", mix((noise(n, rng, 6, 0.93), 1.0), (noise(n, rng, 25, 0.3), 0.4), (tone(lambda t: 70 - 40 * t, n, decay=5), 0.6)), peak=0.7)

    # The shield's countdown: four targeting beeps, one per quarter second, each a little higher, so it reads as urgent.
    beeps = []
    for k in range(4):
        beeps += tone(lambda t, f=1200 + 80 * k: f, seconds(0.08), decay=12, attack=0.003) + silence(0.17)
    write("BEEP_Targeting Loop_06", beeps, peak=0.45)

    # Every button: one soft, short click.
    n = seconds(0.05)
    write("Click_Soft_00", mix((tone(lambda t: 900, n, decay=90, attack=0.001), 1.0), (noise(n, rng, 120, 0.5), 0.3)), peak=0.5)

    # An upgrade tile: a dry keystroke, drier and higher than the button click.
    n = seconds(0.07)
    write("Laptop_Keystroke_82", mix((noise(n, rng, 70, 0.2), 1.0), (tone(lambda t: 2400, n, decay=110, attack=0.0005), 0.4)), peak=0.45)

    # A purchase: a short rising arpeggio (A5, C#6, E6).
    a = tone(lambda t: 880, seconds(0.07), decay=12)
    b = tone(lambda t: 1108.7, seconds(0.07), decay=12)
    c = tone(lambda t: 1318.5, seconds(0.18), decay=9)
    write("UIBeep_Lock On_05", a + silence(0.015) + b + silence(0.015) + c, peak=0.5)

    # A refused action: a low stuttering buzz, softened so it warns without grating.
    buzz = tone(lambda t: 140 if int(t * 40) % 3 else 95, seconds(0.3), wave_of=square, decay=4, attack=0.002)
    write("UIGlitch_ErrorTone_03", lowpass(buzz, 0.6), peak=0.45)


if __name__ == "__main__":
    main()
