# Shared helpers for the media scripts (sourced, not run).
# Synthesis runs at 44100 Hz mono (the pluck voice needs it); outputs are
# resampled where the script says so.
set -euo pipefail

SR=44100

# Seconds -> whole samples at $SR.
samples() { awk -v s="$1" -v r="$SR" 'BEGIN { printf "%d", s * r + 0.5 }'; }

# Semitones from A4 (440 Hz) for a note `SEMI` above a tonic `KEY`.
semis() { echo $(( $1 + $2 )); }

# tone OUT NSAMPLES SEMI VOICE GAIN_DB
# One note, exactly NSAMPLES long. SEMI is semitones from A4, or "r" for a rest.
tone() {
  local out=$1 n=$2 s=$3 voice=$4 gain=${5:-0}
  local d; d=$(awk -v n="$n" -v r="$SR" 'BEGIN { printf "%.5f", n / r }')
  if [ "$s" = r ]; then
    sox -r $SR -c 1 -n "$out" trim 0 "${n}s"
    return
  fi
  local f="%$s" f2="%$((s + 12))" f3="%$((s + 19))"
  local rel; rel=$(awk -v d="$d" 'BEGIN { x = d * 0.35; if (x > 0.12) x = 0.12; printf "%.4f", x }')
  case $voice in
    pluck)  sox -r $SR -c 1 -n "$out" synth "$d" pluck "$f" gain "$gain" fade q 0.004 "$d" "$rel" ;;
    bell)   sox -r $SR -c 1 -n "$out" synth "$d" sine "$f" sine mix "$f2" sine mix "$f3" \
              gain $((gain - 4)) fade h 0.004 "$d" "$(awk -v d="$d" 'BEGIN{printf "%.4f", d*0.92}')" ;;
    square) sox -r $SR -c 1 -n "$out" synth "$d" square "$f" gain $((gain - 12)) lowpass 2600 \
              fade q 0.006 "$d" "$rel" ;;
    soft)   sox -r $SR -c 1 -n "$out" synth "$d" triangle "$f" sine mix "$f2" gain $((gain - 6)) \
              fade h 0.02 "$d" "$(awk -v d="$d" 'BEGIN{printf "%.4f", d*0.6}')" ;;
    bass)   sox -r $SR -c 1 -n "$out" synth "$d" triangle "$f" gain "$gain" fade q 0.01 "$d" "$rel" ;;
    *) echo "unknown voice $voice" >&2; return 1 ;;
  esac
  # make the length exact (synth may round by a sample)
  sox "$out" "$out.tmp.wav" pad 0 0.01 trim 0 "${n}s" && mv "$out.tmp.wav" "$out"
}

# render_seq OUT VOICE GAIN KEY BEATSAMPLES "SEMI:BEATS SEMI:BEATS | ..."
# A melody line; '|' marks bar lines (ignored here, checked by check_bars).
render_seq() {
  local out=$1 voice=$2 gain=$3 key=$4 beat=$5 seq=$6
  local dir; dir=$(mktemp -d)
  local i=0 files=() tok s b n
  for tok in $seq; do
    [ "$tok" = "|" ] && continue
    s=${tok%%:*}; b=${tok#*:}
    n=$(awk -v b="$b" -v p="$beat" 'BEGIN { printf "%d", b * p + 0.5 }')
    if [ "$s" != r ]; then s=$((s + key)); fi
    tone "$dir/$(printf %04d $i).wav" "$n" "$s" "$voice" "$gain"
    files+=("$dir/$(printf %04d $i).wav"); i=$((i + 1))
  done
  sox "${files[@]}" "$out"
  rm -rf "$dir"
}

# check_bars NAME BEATS_PER_BAR "seq": fail loudly when a bar does not add up.
check_bars() {
  echo "$3" | awk -v name="$1" -v bpb="$2" '
    { n = split($0, bars, "|");
      for (i = 1; i <= n; i++) {
        m = split(bars[i], t, " "); if (m == 0) continue; sum = 0;
        for (j = 1; j <= m; j++) { split(t[j], p, ":"); sum += p[2] }
        if (sum != bpb) { printf "%s: bar %d has %s beats, not %s\n", name, i, sum, bpb > "/dev/stderr"; bad = 1 }
      } }
    END { exit bad }'
}

# Loudness check used by the scripts: peak below 0 dBFS and not silent.
check_audio() {
  local f=$1 st
  st=$(sox "$f" -n stat 2>&1)
  local peak rms
  peak=$(echo "$st" | awk '/Maximum amplitude/ {a=$3} /Minimum amplitude/ {b=-$3} END {print (a>b)?a:b}')
  rms=$(echo "$st" | awk '/RMS +amplitude/ {print $3}')
  awk -v p="$peak" -v r="$rms" -v f="$f" 'BEGIN {
    if (p >= 0.999) { print f ": clipped (peak " p ")" > "/dev/stderr"; exit 1 }
    if (r < 0.005)  { print f ": nearly silent (rms " r ")" > "/dev/stderr"; exit 1 } }'
}

# One loudness for every effect and jingle: the loudest 50 ms of a sound (RMS over 50 ms windows
# taken every 25 ms) is set to LOUDNESS dBFS, keeping the peak at or below -1 dBFS.
LOUDNESS=${LOUDNESS:--12}
loudest_db() {
  sox "$1" -c 1 -t dat - | awk -v rate="$(soxi -r "$1")" '
    !/^;/ { s[n++] = $2 }
    END { w = int(rate / 20); if (w < 1) w = 1; best = 0
      for (st = 0; st == 0 || st + w <= n; st += int(w / 2)) {
        len = (n - st < w) ? n - st : w; sum = 0
        for (i = 0; i < len; i++) sum += s[st + i] * s[st + i]
        r = sqrt(sum / (len > 0 ? len : 1)); if (r > best) best = r
        if (st + w >= n) break }
      printf "%.2f", 20 * log(best > 1e-9 ? best : 1e-9) / log(10) }'
}
normalise() {
  local f=$1 rp pk g ext=${1##*.}
  rp=$(loudest_db "$f")
  pk=$(sox "$f" -n stats 2>&1 | awk '/Pk lev dB/ {print $4}')
  g=$(awk -v t="$LOUDNESS" -v r="$rp" -v p="$pk" 'BEGIN { g = t - r; if (p + g > -1) g = -1 - p; printf "%.2f", g }')
  if [ "$ext" = ogg ]; then sox "$f" -C 3 "$f.tmp.$ext" gain "$g"; else sox "$f" "$f.tmp.$ext" gain "$g"; fi
  mv "$f.tmp.$ext" "$f"
}
