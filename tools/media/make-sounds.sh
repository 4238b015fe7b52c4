#!/usr/bin/env bash
# Interface sounds: click, not yet, good, bad, win and lose jingles, background loop.
# Needs: sox (with Ogg Vorbis support).
here=$(cd "$(dirname "$0")" && pwd)
. "$here/lib.sh"
root=$(cd "$here/../.." && pwd)
out="$root/assets/Resources/Sounds"
mkdir -p "$out"
tmp=$(mktemp -d); trap 'rm -rf "$tmp"' EXIT
R="-r $SR -c 1 -n"

# click: a soft wooden tick, 40 ms
sox $R "$tmp/c1.wav" synth 0.04 sine 1500 sine mix 2300 gain -8 fade p 0 0.04 0.038
sox $R "$tmp/c2.wav" synth 0.012 pinknoise gain -22 fade p 0 0.012 0.011 pad 0 0.028
sox -m "$tmp/c1.wav" "$tmp/c2.wav" -r 22050 -b 16 "$out/click.wav" lowpass 5000 norm -6

# good: two bright bell notes (E6 then A6)
tone "$tmp/g1.wav" "$(samples 0.09)" 7 bell 0
tone "$tmp/g2.wav" "$(samples 0.45)" 12 bell 0
sox "$tmp/g1.wav" "$tmp/g2.wav" "$tmp/g.wav"
sox "$tmp/g.wav" -r 22050 -b 16 "$out/good.wav" pad 0 0.2 reverb 30 50 40 trim 0 0.6 fade 0 0.6 0.1 norm -3

# bad: a low soft blip that drops in pitch
sox $R "$tmp/b.wav" synth 0.28 square 200-130 gain -12 lowpass 900 fade q 0.01 0.28 0.12
sox "$tmp/b.wav" -r 22050 -b 16 "$out/bad.wav" norm -4

# notyet: a soft "hm-hm", two short round notes a step apart (a check with nothing to judge yet)
sox $R "$tmp/n1.wav" synth 0.07 triangle 660 gain -10 fade h 0.005 0.07 0.04
sox $R "$tmp/n2.wav" synth 0.09 triangle 587 gain -10 fade h 0.005 0.09 0.06
sox "$tmp/n1.wav" "$tmp/n2.wav" "$tmp/n.wav" pad 0 0.03
sox "$tmp/n.wav" -r 22050 -b 16 "$out/notyet.wav" lowpass 3000 norm -6

# win: a rising arpeggio and a held major chord (C major), about 2 s
K=3   # C5
seqwin="0:0.5 4:0.5 7:0.5 12:0.5 | 16:0.5 12:0.5 16:0.5 19:2.5"
render_seq "$tmp/wm.wav" pluck 0 $K "$(samples 0.12)" "$seqwin"
render_seq "$tmp/wb.wav" bass -6 $((K - 24)) "$(samples 0.12)" "0:2 7:2 0:3"
tone "$tmp/wc1.wav" "$(samples 1.2)" $((K + 12)) bell -10
tone "$tmp/wc2.wav" "$(samples 1.2)" $((K + 16)) bell -10
tone "$tmp/wc3.wav" "$(samples 1.2)" $((K + 19)) bell -10
sox -m "$tmp/wc1.wav" "$tmp/wc2.wav" "$tmp/wc3.wav" "$tmp/wc.wav" pad 0.72
sox -m "$tmp/wm.wav" "$tmp/wb.wav" "$tmp/wc.wav" "$tmp/w.wav"
sox "$tmp/w.wav" -r 22050 -C 3 "$out/win.ogg" pad 0 0.6 reverb 25 50 50 trim 0 2.4 fade 0 2.4 0.4 norm -2

# lose: a gentle falling "oh-oh" (G4, F#4, F4, E4 with a wobble)
for i in 0 1 2; do
  sox $R "$tmp/l$i.wav" synth 0.3 square "%$((-2 - i))" gain -14 lowpass 1500 fade q 0.01 0.3 0.08
done
sox $R "$tmp/l3.wav" synth 1.0 square "%-5" gain -14 lowpass 1500 tremolo 6 40 fade q 0.01 1.0 0.5
sox $R "$tmp/lb.wav" synth 1.9 triangle "%-29" gain -8 fade q 0.05 1.9 0.6
sox "$tmp/l0.wav" "$tmp/l1.wav" "$tmp/l2.wav" "$tmp/l3.wav" "$tmp/lm.wav"
sox -m "$tmp/lm.wav" "$tmp/lb.wav" "$tmp/l.wav"
sox "$tmp/l.wav" -r 22050 -C 3 "$out/lose.ogg" pad 0 0.4 reverb 20 50 40 trim 0 2.2 fade 0 2.2 0.3 norm -3

# background: a calm 24 s loop (80 bpm, 8 bars, I-vi-IV-V twice) of soft
# arpeggios over a warm bass. The reverb tail is folded back onto the start,
# so the loop joins without a gap or a click.
K=-2   # G4
beat=$(samples 0.75)
arp=""
for root in 0 9 5 7 0 9 5 2; do
  case $root in
    0) ch="0 4 7 12" ;; 9) ch="-3 0 4 9" ;; 5) ch="-7 -3 0 5" ;; 7) ch="-5 -1 2 7" ;; 2) ch="-5 -1 2 5" ;;
  esac
  set -- $ch
  arp="$arp $1:0.5 $2:0.5 $3:0.5 $4:0.5 $3:0.5 $2:0.5 $3:0.5 $4:0.5 |"
done
render_seq "$tmp/bg_arp.wav" bell -14 $K "$beat" "$arp"
bass=""
for root in 0 9 5 7 0 9 5 7; do r=$((root > 6 ? root - 12 : root)); bass="$bass $r:4 |"; done
render_seq "$tmp/bg_bass.wav" soft -10 $((K - 12)) "$beat" "$bass"
sox -m "$tmp/bg_arp.wav" "$tmp/bg_bass.wav" "$tmp/bg_dry.wav"
len=$(soxi -s "$tmp/bg_dry.wav")
sox "$tmp/bg_dry.wav" "$tmp/bg_wet.wav" pad 0 3 reverb 60 50 80 lowpass 4500
sox "$tmp/bg_wet.wav" "$tmp/bg_main.wav" trim 0 "${len}s"
sox "$tmp/bg_wet.wav" "$tmp/bg_tail.wav" trim "${len}s"
sox -m -v 1 "$tmp/bg_main.wav" -v 1 "$tmp/bg_tail.wav" "$tmp/bg.wav"
sox "$tmp/bg.wav" -r 22050 -C 1 "$out/background.ogg" norm -6

for f in click.wav notyet.wav good.wav bad.wav win.ogg lose.ogg; do normalise "$out/$f"; done
for f in click.wav notyet.wav good.wav bad.wav win.ogg lose.ogg background.ogg; do
  check_audio "$out/$f"
  printf '%-16s %6.2f s %7d bytes\n' "$f" "$(soxi -D "$out/$f")" "$(stat -c %s "$out/$f")"
done
