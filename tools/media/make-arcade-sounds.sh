#!/usr/bin/env bash
# Sounds of the rocket and path games: engine hum (a loop), launch whoosh, explosion, pop.
# Needs: sox.
here=$(cd "$(dirname "$0")" && pwd)
. "$here/lib.sh"
root=$(cd "$here/../.." && pwd)
out="$root/assets/Resources/Sounds"
mkdir -p "$out"
tmp=$(mktemp -d); trap 'rm -rf "$tmp"' EXIT
R="-r $SR -c 1 -n"

# engine: a soft low rumble, 1 s, even from end to end so it loops without a click
sox $R "$tmp/e1.wav" synth 1.0 brownnoise gain -6 lowpass 400
sox $R "$tmp/e2.wav" synth 1.0 sine 70 sine mix 105 gain -14 tremolo 12 30
sox -m "$tmp/e1.wav" "$tmp/e2.wav" -r 22050 -b 16 "$out/engine.wav" norm -8

# launch: a rising whoosh
sox $R "$tmp/l1.wav" synth 0.9 pinknoise gain -10 sinc 300-3000 fade q 0.3 0.9 0.4
sox $R "$tmp/l2.wav" synth 0.9 sine 180-720 gain -16 fade q 0.2 0.9 0.4
sox -m "$tmp/l1.wav" "$tmp/l2.wav" -r 22050 -b 16 "$out/launch.wav" norm -4

# boom: a short soft explosion, noise falling away
sox $R "$tmp/b1.wav" synth 0.8 brownnoise gain -2 lowpass 700 fade q 0.005 0.8 0.7
sox $R "$tmp/b2.wav" synth 0.8 sine 90-40 gain -8 fade q 0.005 0.8 0.6
sox -m "$tmp/b1.wav" "$tmp/b2.wav" -r 22050 -b 16 "$out/boom.wav" norm -3

# pop: a bubbly pick-up blip
sox $R "$tmp/p.wav" synth 0.12 sine 500-1400 gain -6 fade q 0.005 0.12 0.08
sox "$tmp/p.wav" -r 22050 -b 16 "$out/pop.wav" norm -5

for f in engine.wav launch.wav boom.wav pop.wav; do
  normalise "$out/$f"
  check_audio "$out/$f"
  printf '%-16s %6.2f s %7d bytes\n' "$f" "$(soxi -D "$out/$f")" "$(stat -c %s "$out/$f")"
done
